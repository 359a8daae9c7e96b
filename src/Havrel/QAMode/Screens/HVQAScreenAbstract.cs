namespace Havrel.QAMode;

/// <summary>A screen of the QA console, which lends it its two popups.</summary>
public abstract class HVQAScreenAbstract : Component
{
    /// <summary>Whether the popup is visible, and its text.</summary>
    public Signal<bool, string> RequestUpdateLoadingPopup { get; } = new();

    /// <summary>The message, the button's caption and what the button does.</summary>
    public Signal<string, string, Action?> RequestShowErrorPopup { get; } = new();

    protected void SetLoadingPopup(bool visible, string message = "Loading...") =>
        RequestUpdateLoadingPopup.Raise(visible, message);

    protected void ShowErrorPopup(string message, string ctaText, Action? ctaAction) =>
        RequestShowErrorPopup.Raise(message, ctaText, ctaAction);
}
