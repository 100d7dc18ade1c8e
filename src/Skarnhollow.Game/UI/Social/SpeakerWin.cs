using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the world-broadcast bar.
public sealed class SpeakerWin : Component;
