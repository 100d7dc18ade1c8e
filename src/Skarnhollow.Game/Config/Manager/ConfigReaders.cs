namespace Skarnhollow.Game.Config;

/// <summary>Subscribes every table reader to the table manager, in the order the readers depend on.</summary>
public static partial class ConfigReaders
{
    public static void Register(ConfigManager manager)
    {
        manager.onConfigUpdating += Grid.OnConfigUpdated;
        manager.onConfigUpdating += HeroUpgradeProperty.OnConfigUpdated;
        manager.onConfigUpdating += EmbattleConfig.OnConfigUpdated;
        manager.onConfigUpdating += EquipmentConfig.OnConfigUpdated;
        manager.onConfigUpdating += ItemConfig.OnConfigUpdated;
        manager.onConfigUpdating += ChatPaintConfig.OnConfigUpdated;
        manager.onConfigUpdating += SkillPreviewConfig.OnConfigUpdated;
        manager.onConfigUpdating += HaloConfig.OnConfigUpdated;
        manager.onConfigUpdating += TutorialConfig.OnConfigUpdated;
        manager.onConfigUpdating += BattleFieldConfig.OnConfigUpdated;
        manager.onConfigUpdating += PVEConfig.OnConfigUpdated;
        manager.onConfigUpdating += SeasonTaskConfig.OnConfigUpdate;
        manager.onConfigUpdating += PetConfig.OnConfigUpdated;
        manager.onConfigUpdating += HeroSkinConfig.OnConfigUpdated;
        manager.onConfigUpdating += ShopProductConfig.OnConfigUpdated;
        manager.onConfigUpdating += Core.ABTestConfig.OnConfigUpdated;
    }
}
