namespace Inkblade.Content.Levels;

/// <summary>Registers the level objects' types for level files, one group per concern.</summary>
public static class LevelObjectCatalog
{
    public static void Install()
    {
        BlockObjectTypes.Install();
        ExitObjectTypes.Install();
        TrapObjectTypes.Install();
        SwitchObjectTypes.Install();
        CompanionObjectTypes.Install();
        BossObjectTypes.Install();
    }
}
