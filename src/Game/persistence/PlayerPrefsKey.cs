/*
 * Fixes the key strings in one place; a changed string misses values stored under the old.
 */
namespace ORVANE;

public static class PlayerPrefsKey
{
    public const string Coins = "Coins";
    public const string LevelIndex = "LevelIndex";
    public const string Attempts = "Attempts";
    public const string AppKeyIOS = "AppKeyIOS";
    public const string AppKeyAndroid = "AppKeyAndroid";
}
