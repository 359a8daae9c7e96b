/*
 * Chooses how HVLoadingScreen ends; LoadNextScene without a NextScene closes the panel.
 */
namespace Havrel.Core;

public enum LoadedAction
{
    LoadNextScene = 0,
    ClosePanel = 1,
}
