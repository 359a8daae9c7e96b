namespace ZQ_Glimmerbay;

/// <summary>The hint that tells what to do with an armed power-up. Closing it leaves the power-up armed.</summary>
public sealed class PowerUpActivateUI(Node panel, Label descriptionText, Button closeButton) : Component
{
    private const float POP_TIME = 0.25f;

    private bool isShown;

    public void ShowPowerUp(PowerUpActivateData data)
    {
        isShown = true;
        panel.PopIn(POP_TIME);
        descriptionText.Text = data.powerUpDescription;
    }

    public void Hide()
    {
        if (isShown) panel.PopOut(POP_TIME);
        isShown = false;
    }

    protected override void OnCreate()
    {
        closeButton.OnClick(Hide);
        panel.Active = false;
    }
}
