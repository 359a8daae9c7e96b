namespace Havrel.Core;

public enum ProgressMode
{
    /// <summary>The bar shows the share of modules that have completed.</summary>
    LoadWithInit = 0,

    /// <summary>The bar fills evenly over the longest loading time.</summary>
    LoadWithTime = 1,
}
