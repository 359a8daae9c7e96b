/*
 * Takes an API token, fetches the variables with it and raises PasskeyVerifySucceeded once both
 * the answer and the token are stored. Verify locks the field and shows the loading popup, then
 * the answer is parsed and saved on a worker task. The outcome is posted back to the app, where
 * Finish unlocks the screen and Accept reports it. A failed fetch skips the worker and shows its
 * text as the error.
 */
namespace Havrel.QAMode;

/// <summary>Asks for the tester's API token and verifies it.</summary>
public sealed class HVQAPasskeyScreen : HVQAScreenAbstract
{
    private const int MAX_ERROR_LENGTH = 150;

    private readonly TextField keyField;
    private readonly Label errorText;
    private readonly Button submitButton;

    public HVQAPasskeyScreen(Element root)
    {
        var paper = root.AddPaper("Card", 0, -10, 940, 800);
        paper.AddText("Prompt", "Enter your API token", 58, 0, 305, 840);
        paper.AddText("Hint", "Click the field, then type or paste it.", 36, 0, 232, 840).Color = Theme.SoftInk;
        keyField = paper.AddTextField("TokenField", "API token", -62, 110, 696, 110);
        keyField.IsMasked = true;
        var clearButton = paper.AddButton("ClearToken", "", Skin.Orange, 358, 116, 104, 98);
        clearButton.AddIcon("close");
        clearButton.OnClick(() => keyField.Text = "");
        errorText = paper.AddText("ErrorText", "", 36, 0, -70, 820, 200);
        errorText.Color = Skin.Red.Lip;
        submitButton = paper.AddButton("Verify", "Verify", Skin.Green, 0, -272, 500, 124);
    }

    public Signal PasskeyVerifySucceeded { get; } = new();

    private string Token => keyField.Text.Trim();

    protected override void OnCreate()
    {
        keyField.Changed.Subscribe(this, OnEdited);
        keyField.Submitted.Subscribe(this, Verify);
        submitButton.OnClick(Verify);
        // The argument is ignored, as OnEdited reads the field itself. Running it first leaves
        // Verify disabled if no token can be read, and keeps it from wiping the error shown below.
        OnEdited("");
        if (!QAStorage.Try(() => keyField.Text = HVQAModePersistenceClient.GetApiToken(), out var problem))
            ShowError("The stored token could not be read. " + problem);
    }

    /// <summary>
    /// A stored token is verified without a click, while an empty field makes Verify return at
    /// once.
    /// </summary>
    protected override void OnFirstFrame() => Verify();

    private void OnEdited(string text)
    {
        errorText.Text = "";
        // Token is trimmed, so a field holding only spaces keeps the button disabled.
        submitButton.Interactable = Token.Length > 0;
    }

    private void Verify()
    {
        // The popup stops the pointer but not the keyboard, so the field is locked while its text is being verified.
        if (Token is not { Length: > 0 } token || !keyField.Interactable) return;
        // The lock is also the busy flag tested above: a second submit is ignored until Finish
        // unlocks the field.
        keyField.Interactable = false;
        errorText.Text = "";
        SetLoadingPopup(true, "Verifying api token...");
        HVQAModeWebClient.FetchRemoteVariables(token, (success, text) =>
        {
            if (!success)
            {
                Finish();
                ShowError(text);
                return;
            }

            // A long answer takes a while to read and to store, which the frame loop is spared.
            var (app, save) = (App.Current, HVQAModePersistenceClient.AllVariablesSaver());
            Task.Run(() =>
            {
                var storeProblem = "";
                // Saving runs only if the list could be parsed, so an unusable answer doesn't
                // replace the stored one.
                if (QAStorage.Try(() => HVQAVariable.ParseList(text), out var problem)) QAStorage.Try(() => save(text), out storeProblem);
                app.Post(() =>
                {
                    // The screen may have been destroyed while the worker ran, and then its
                    // controls must not be touched.
                    if (IsDestroyed) return;
                    Finish();
                    Accept(token, problem, storeProblem);
                });
            });
        });

        void Finish()
        {
            keyField.Interactable = true;
            SetLoadingPopup(false);
        }
    }

    /// <param name="problem">Why the answer cannot be used, or nothing.</param>
    /// <param name="storeProblem">Why the usable answer could not be stored, or nothing.</param>
    private void Accept(string token, string problem, string storeProblem)
    {
        // The token is saved only after a usable answer, but even if storing that answer failed,
        // because the save is evaluated before storeProblem.
        if (problem.Length > 0)
        {
            ShowError("The server's answer cannot be used. " + problem);
            Log.Error(errorText.Text);
        }
        else if (QAStorage.Try(() => HVQAModePersistenceClient.SaveApiToken(token), out problem) && storeProblem.Length == 0)
            PasskeyVerifySucceeded.Raise();
        else ShowError("The answer could not be saved. " + (problem.Length > 0 ? problem : storeProblem));
    }

    private void ShowError(string message) => errorText.Text = message.AsOneLine(MAX_ERROR_LENGTH);
}
