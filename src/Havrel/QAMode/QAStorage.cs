namespace Havrel.QAMode;

internal static class QAStorage
{
    /// <summary>Runs a step that reads or writes QA mode's files.</summary>
    /// <param name="problem">What the tester should be told when a file was damaged or out of reach.</param>
    public static bool Try(Action step, out string problem)
    {
        try
        {
            step();
            problem = "";
            return true;
        }
        catch (Exception exception) when (exception is FormatException || DurableFile.IsFileError(exception))
        {
            problem = exception.Message;
            return false;
        }
    }
}
