using Havrel.Core;

namespace Glimmerbay.Driver;

/// <summary>The environment variables of a driven game: none, unless the test sets some.</summary>
public sealed class ScriptedEnvironment : Dictionary<string, string>, IEnvironmentVariables
{
    public string? Get(string name) => this.GetValueOrDefault(name);
}
