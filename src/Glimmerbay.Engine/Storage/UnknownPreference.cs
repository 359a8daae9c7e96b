namespace Glimmerbay.Engine.Storage;

/// <summary>
/// An entry of the preference file that this version cannot read, such as one a later version wrote. It is kept byte for
/// byte and written back as it came, until something stores a value under its key.
/// </summary>
internal sealed class UnknownPreference(byte[] json)
{
    /// <summary>The entry's value as it stands in the file.</summary>
    public byte[] Json => json;

    /// <summary>Where it starts in the file, counted from 0.</summary>
    public int Line { get; init; }
}
