namespace ZQ_Glimmerbay;

/// <summary>Tells the player that no copy of the saved game could be read, and where the damaged one was kept.</summary>
public sealed class DamagedSaveUI(Dialog dialog, Label message, Label folder, ChunkyButton okButton)
    : SaveNoticeUI(dialog, message, folder, okButton)
{
    /// <param name="keptAs">The names that the damaged copies were given, the main file's first; none if they stayed put.</param>
    public void Show(IReadOnlyList<string> keptAs, string directory) =>
        Show("Your saved game could not be read, so a new game has begun. " + keptAs switch
        {
            [] => "The damaged file was left where it was, in this folder:",
            [var only] => $"The damaged file was kept as {only} in this folder:",
            [var first, ..] => $"The damaged files were kept as {first} and {keptAs.Count - 1} more in this folder:",
        }, directory);
}
