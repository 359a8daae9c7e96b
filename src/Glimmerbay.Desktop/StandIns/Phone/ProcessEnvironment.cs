/*
 * Reads the process's environment variables; an unset name gives null.
 */
using Havrel.Core;

namespace Glimmerbay.Desktop.StandIns;

public sealed class ProcessEnvironment : IEnvironmentVariables
{
    public string? Get(string name) => Environment.GetEnvironmentVariable(name);
}
