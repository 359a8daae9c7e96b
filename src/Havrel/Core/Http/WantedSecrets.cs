namespace Havrel.Core;

/// <summary>The secrets that a search looks for, folded once: that takes longer than searching a short text.</summary>
internal sealed class WantedSecrets
{
    /// <param name="signatures">Secrets in Base64, which may also stand in the forms that addresses give them.</param>
    public WantedSecrets(IEnumerable<string> secrets, IEnumerable<string> signatures)
    {
        (Secrets, Signatures) = ([.. secrets], [.. signatures]);
        Folded =
        [
            .. Secrets.Select(secret => (Text: secret, IsBase64: false))
                .Concat(Signatures.Select(signature => (Text: signature, IsBase64: true)))
                .Where(secret => secret.Text.Length > 0)
                .Distinct()
                .OrderByDescending(secret => secret.Text.Length)
                .Select(secret => new FoldedSecret(secret.Text, secret.IsBase64)),
        ];
        FirstCodes = [.. Folded.SelectMany(secret => secret.FirstCodes)];
    }

    public string[] Secrets { get; }
    public string[] Signatures { get; }

    /// <summary>The longest first, so that a secret that holds another is hidden whole.</summary>
    public FoldedSecret[] Folded { get; }

    /// <summary>The folded codes that may begin one of them.</summary>
    public HashSet<int> FirstCodes { get; }

    public bool Holds(IEnumerable<string> secrets, IEnumerable<string> signatures) =>
        Secrets.SequenceEqual(secrets) && Signatures.SequenceEqual(signatures);
}
