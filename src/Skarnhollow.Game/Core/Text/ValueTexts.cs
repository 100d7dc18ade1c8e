using System.Globalization;

namespace Skarnhollow.Game.Core;

/// <summary>
/// The texts one kind of label shows for whole values, each made once: a counter or a damage number that comes
/// back to a value it showed before takes the text it had, so a label redrawn every frame builds no string.
/// The texts are made again after the language or the culture changes, and dropped all at once when too many gather.
/// </summary>
public sealed class ValueTexts(Func<long, string> make, int limit = ValueTexts.DefaultLimit)
{
    public const int DefaultLimit = 4096;

    private readonly Dictionary<long, string> texts = [];
    private string language = "";
    private CultureInfo? culture;

    public string this[long value]
    {
        get
        {
            var nowLanguage = Lang.Language;
            var nowCulture = CultureInfo.CurrentCulture;
            if (!ReferenceEquals(nowCulture, culture) || nowLanguage != language || texts.Count >= limit)
            {
                texts.Clear();
                culture = nowCulture;
                language = nowLanguage;
            }
            if (!texts.TryGetValue(value, out var text))
            {
                texts[value] = text = make(value);
                Engine.Scene.StoreGrowth.Note();
            }
            return text;
        }
    }
}
