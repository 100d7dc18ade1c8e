namespace Skarnhollow.Game.Battle;

public partial class Troop
{
    public void InvincibleIn() => invincible++;

    /// <summary>When the last source of invincibility ends, hits held back while it lasted no longer count as pending.</summary>
    public void InvincibleOut()
    {
        if (invincible <= 0)
        {
            invincible = 0;
            return;
        }
        invincible--;
        if (invincible == 0 && willHp < hp)
            willHp = hp;
    }

    public void UntargetableIn() => untargetable++;

    public void UntargetableOut() => untargetable = Math.Max(untargetable - 1, 0);

    public void ResetFlag() => invincible = untargetable = 0;

    public void SetAutoMove(bool isAuto) => isAutoMove = isAuto;

    public void PushTroopComponent(ITroopComponent component)
    {
        troopComponents.Add(component);
        holdsComponents = true;
    }

    /// <summary>The first component of exactly this class; a subclass does not match.</summary>
    public ITroopComponent? FindTroopComponent(Type type)
    {
        foreach (var c in troopComponents)
        {
            if (c.GetType() == type)
                return c;
        }
        return null;
    }

    /// <summary>Takes the component off when present and ends it in either case.</summary>
    public void RemoveTroopComponent(ITroopComponent component)
    {
        troopComponents.Remove(component);
        holdsComponents = troopComponents.Count > 0;
        component.OnDie();
    }

    public void ClearTroopComponent()
    {
        for (var i = troopComponents.Count - 1; i >= 0; i--)
            troopComponents[i].OnDie();
        troopComponents.Clear();
        holdsComponents = false;
    }

    /// <summary>Passes on a change to whether the unit's death runs.</summary>
    internal void DeathChanged() => deathRuns = dieComponent is { isTrigger: true, troop: not null };

    /// <summary>
    /// Offers a state to the unit's one slot. A lower priority is refused while the current state runs, and the
    /// refused state goes back to its pool. A state of equal or higher priority replaces the current one.
    /// </summary>
    public bool SwitchState(StateBase newState)
    {
        var current = otherState;
        if (current is not null)
        {
            if (ReferenceEquals(current, newState))
                return true;
            if (newState.priority < current.priority && !current.isOver)
            {
                newState.Release();
                return false;
            }
            otherState = newState;
            current.Quit();
            // Leaving the old state can put yet another state into the slot and release this one; entering a
            // released state would run it without its arguments.
            if (!ReferenceEquals(otherState, newState))
                return false;
        }
        else
        {
            otherState = newState;
        }
        newState.Enter();
        return true;
    }

    public StateBase? GetOtherState() => otherState;
}
