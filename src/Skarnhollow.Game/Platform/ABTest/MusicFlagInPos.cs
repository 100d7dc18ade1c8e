using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.ABTest;

/// <summary>Groups players by the default-music group drawn at the installation's first start.</summary>
public sealed class MusicFlagInPos(int pos) : ITagRule
{
    public int Position { get; } = pos;

    public string GetTag(int dataSrc) => SoundManager.musicTestFlag;
}
