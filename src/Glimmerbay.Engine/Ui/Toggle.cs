namespace Glimmerbay.Engine.Ui;

/// <summary>A button that each click switches on or off. Its mark shows while it is on.</summary>
public sealed class Toggle(Node mark) : Button
{
    public Signal<bool> Changed { get; } = new();

    public bool IsOn
    {
        get;
        set
        {
            if (field == value) return;
            mark.Active = field = value;
            Changed.Raise(value);
        }
    }

    protected override void OnCreate()
    {
        mark.Active = IsOn;
        OnClick(() => IsOn = !IsOn);
    }
}
