/*
 * Announces the start, the remaining share and the end of a silence through notifications, with a
 * mark on the hero meanwhile. The block on the skill is not enforced here: this class only counts
 * time and informs listeners and, in an online game, the room.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

/// <summary>Keeps a hero from using its active skill for a while and tells the battle screen how long is left.</summary>
public sealed class Silencing : PoolBase<Silencing>, ITroopComponent
{
    public Troop? target;
    public LFloat timer;
    public LFloat total_time;
    public AnimObj? animObj;

    public void Init(Troop target, LFloat time)
    {
        this.target = target;
        timer = total_time = time;
        // Calling Init again on a running silence restarts the time but keeps the mark already
        // shown.
        animObj ??= AnimObj.Init("VFX", "silence", target, new Vector3(0, 0, 0.48f), 0);
        NotificationCenter.Instance.Notify(NotificationID.SKILL_SILENCE, target.playerID, true);
        if (RoomData.isOnlineGame)
            RoomClient.instance.HeroSilence(target.playerID, time.ToInt());
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        timer -= deltaTime;
        // Leaving before the division below keeps a zero-length silence from dividing by its zero
        // total once time has passed.
        if (timer < LFloat.zero)
        {
            target?.RemoveTroopComponent(this);
            return;
        }
        if (target is not null)
            NotificationCenter.Instance.Notify(NotificationID.SKILL_SILENCE_UPDATE, target.playerID, timer / total_time);
    }

    public void OnDie()
    {
        // Sent while target is still set; Release clears it, and listeners would not hear that the
        // silence ended.
        if (target is not null)
            NotificationCenter.Instance.Notify(NotificationID.SKILL_SILENCE, target.playerID, false);
        animObj?.DestroyObject();
        animObj = null;
        Release(this);
    }

    public override void Release(Silencing obj)
    {
        target = null;
        timer = total_time = LFloat.zero;
        animObj = null;
        base.Release(obj);
    }
}
