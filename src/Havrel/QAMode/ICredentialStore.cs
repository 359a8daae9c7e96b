namespace Havrel.QAMode;

/// <summary>The platform's protected store for secrets. Either call may throw an <see cref="IOException"/>.</summary>
public interface ICredentialStore
{
    string? Get(string key);
    void Set(string key, string value);
}
