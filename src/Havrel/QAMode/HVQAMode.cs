namespace Havrel.QAMode;

/// <summary>How the tester's selection was made. The names are stored as they are.</summary>
public enum HVQAMode
{
    unknown = 0,

    /// <summary>Whatever is live.</summary>
    auto = 1,

    manual = 2,
}
