using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the popup that joins a private room by its code.
public sealed class JoinRoomPopup : Component;
