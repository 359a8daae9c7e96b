namespace Havrel.Tools;

/// <summary>Anchors its element, once, to the part of the screen that no notch covers.</summary>
public sealed class SafeArea : Component
{
    protected override void OnCreate()
    {
        if (HVApplication.IsEditor || Node is not Element element) return;
        var safe = HVApplication.Device.SafeArea;
        (element.AnchorMin, element.AnchorMax) = (safe.Min / Screen.Size, safe.Max / Screen.Size);
    }
}
