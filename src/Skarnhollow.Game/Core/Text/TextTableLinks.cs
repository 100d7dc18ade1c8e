using System.Runtime.CompilerServices;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Core;

/// <summary>Lets the tables' records speak the player's language and describe their effects, though they know no texts.</summary>
internal static class TextTableLinks
{
#pragma warning disable CA2255 // The game is the application, and these links must stand before any record is described.
    [ModuleInitializer]
    internal static void Link()
    {
        ConfigLinks.Localize = (key, args) => args.Length == 0 ? Lang.Get(key) : Lang.Format(key, args);
        ConfigLinks.GetEffectDesc = MyUtils.GetEffectDesc;
    }
#pragma warning restore CA2255
}
