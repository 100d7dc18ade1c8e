namespace Skarnhollow.Game.UI.Guilds;

/// <summary>How the guild tabs set up the shared quantity picker for signets.</summary>
public interface IQuantityPicker
{
    /// <summary>
    /// Offers from <paramref name="min"/> to <paramref name="max"/> signets, showing what they cost or bring at
    /// <paramref name="rate"/>, and hands the chosen number to <paramref name="handler"/>.
    /// </summary>
    void InitialSignet(string titleKey, string fromTag, string toTag, float rate, int max, int min, int slider, Action<int> handler);
}
