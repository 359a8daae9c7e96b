namespace ZQ_Glimmerbay;

/// <summary>While the pointer is over this part of the interface, the board reads no input.</summary>
public sealed class UIClickBlocker : Component, IHoverHandler
{
    private static readonly PerLaunch<HashSet<UIClickBlocker>> activeBlockers = new(() => []);

    public static bool IsAnyUIBlocking() => activeBlockers.Value.Count > 0;

    public void OnPointerEnter() => activeBlockers.Value.Add(this);

    public void OnPointerExit() => activeBlockers.Value.Remove(this);

    protected override void OnDisable() => OnPointerExit();
}
