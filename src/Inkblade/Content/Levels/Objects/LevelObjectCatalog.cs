/*
 * Fills the LevelObjectTypes registry by running each group's Install, then adds the Label type
 * itself; the factories run only when an object is built.
 */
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
        LevelObjectTypes.Register("Label", (o, ctx) =>
        {
            var text = o.Properties.GetString("text");
            // Text of spaces alone is refused too, since its label would be invisible.
            if (string.IsNullOrWhiteSpace(text)) throw new LevelObjectException("property 'text' is missing or empty");
            return LevelObjects.LevelLabel.Create(o.Center, text, o.Float("size", 0.42f, min: 0.1f, max: 3f), ctx.Root).GameObject;
        });
    }
}
