/*
 * Lists the values that IDevice.Platform can report, with the editor among them.
 */
namespace Havrel.Tools;

public enum Platform
{
    Android = 0,
    IOS = 1,
    FireOS = 2,
    Editor = 3,
}
