namespace Glimmerbay.Desktop;

/// <summary>A reason, fit to show the player, why the game cannot start on this machine.</summary>
public sealed class LaunchException(string message) : Exception(message);
