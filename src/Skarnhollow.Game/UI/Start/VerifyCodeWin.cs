using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the shared verification-code window.
public sealed class VerifyCodeWin : Component;
