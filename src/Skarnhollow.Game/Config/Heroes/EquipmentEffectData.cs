namespace Skarnhollow.Game.Config;

/// <summary>The effects one equipment gives.</summary>
public sealed class EquipmentEffectData
{
    public int id;
    public List<AEquipmentEffect> effectList = [];
    public int essence;

    /// <summary>The effect texts at a level, one per line.</summary>
    public string GetEffectDesc(int level) => string.Join("\n", effectList.Select(e => e.GetEffectDesc(level)));
}
