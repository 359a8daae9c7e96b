using static System.FormattableString;

namespace ZQ_Glimmerbay;

/// <summary>The level-up panel's card: an item, and how far the player has come toward it.</summary>
public sealed class UnlockableItemUI : Component
{
    private const float FILL_TIME = 0.5f;
    private const float CHEER_AMOUNT = 0.4f;
    private const float CHEER_TIME = 0.5f;

    private bool isUnlocked;

    public required Image UnlockableItemIcon { get; init; }
    public required Label NameText { get; init; }
    public required Label ProgressText { get; init; }
    public required Image ProgressFillImage { get; init; }
    public required Node ProgressContainer { get; init; }

    /// <summary>Plays when the bar has filled all the way.</summary>
    public required Burst UnlockEffect { get; init; }

    public UnlockableItemData? ItemData { get; private set; }

    /// <summary>The player level that the card shows, and that its next animation starts from.</summary>
    public int CurrentLevel { get; set; }

    public void SetItemData(UnlockableItemData? data)
    {
        ItemData = data;
        isUnlocked = data?.IsUnlocked(CurrentLevel) == true;
        Node.Active = data is not null;
        if (data is null) return;

        (UnlockableItemIcon.Sprite, NameText.Text) = (data.icon, data.displayName);
        ProgressFillImage.KillTweens();
        ProgressFillImage.Fill = data.GetProgress(CurrentLevel);
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        if (ItemData is null) return;
        var percent = (int)MathF.Round(ItemData.GetProgress(CurrentLevel) * 100);
        ProgressText.Text = isUnlocked ? "UNLOCKED!" : Invariant($"{percent}%");
        ProgressContainer.Active = !isUnlocked;
    }

    /// <summary>At the level that unlocks the item the bar stays on show and fills to 100%.</summary>
    public void UpdateProgressAnimated(int newLevel)
    {
        if (ItemData is null) return;
        CurrentLevel = newLevel;
        var filling = ProgressFillImage.TweenFill(ItemData.GetProgress(newLevel), FILL_TIME);
        UpdateProgress();
        if (isUnlocked || !ItemData.IsUnlocked(newLevel)) return;
        isUnlocked = true;
        filling.OnComplete(Cheer);
    }

    private void Cheer()
    {
        UnlockEffect.Play();
        UnlockableItemIcon.Node.PunchScale(new Vector3(CHEER_AMOUNT), CHEER_TIME, vibrato: 6, elasticity: 0.4f);
    }
}
