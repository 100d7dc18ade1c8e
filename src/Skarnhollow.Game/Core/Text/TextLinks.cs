using System.Runtime.CompilerServices;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Core;

/// <summary>Lets the tables' records (skill and effect descriptions) speak the player's language, though they know no texts.</summary>
internal static class TextLinks
{
#pragma warning disable CA2255 // The game is the application, and these links must stand before any description is asked for.
    [ModuleInitializer]
    internal static void Link()
    {
        ConfigLinks.Localize = (key, args) => args.Length == 0 ? Lang.Get(key) : Lang.Format(key, args);
        ConfigLinks.GetEffectDesc = MyUtils.GetEffectDesc;
    }
#pragma warning restore CA2255
}
