using Brumble.Game.Services.Saves;

namespace Brumble.Game.Profile.Player;

/// <summary>
/// Moves values to the store or from it, so that one list of keys serves for saving and loading. Loading turns whatever no play
/// could have produced (a negative count, not a number) into 0.
/// </summary>
internal readonly record struct SaveExchange(bool IsSaving)
{
    // Far above any real total, and low enough that sums of them stay finite.
    private const float LargestAmount = 1e12f;

    public void Count(string key, ref int value, int fallback = 0)
    {
        if (IsSaving) PlayerPrefs.SetInt(key, value);
        else value = Math.Max(0, PlayerPrefs.GetInt(key, fallback));
    }

    public void Amount(string key, ref float value)
    {
        if (IsSaving) PlayerPrefs.SetFloat(key, value);
        else value = PlayerPrefs.GetFloat(key) is > 0 and var stored ? Math.Min(stored, LargestAmount) : 0;
    }

    public void Amount(string key, ref double value)
    {
        float stored = (float)value;
        Amount(key, ref stored);
        if (!IsSaving) value = stored;
    }

    public void Flag(string key, ref bool value, bool fallback = false)
    {
        if (IsSaving) PlayerPrefs.SetBool(key, value);
        else value = PlayerPrefs.GetBool(key, fallback);
    }
}
