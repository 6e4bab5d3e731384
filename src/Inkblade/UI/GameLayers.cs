namespace Inkblade.UI;

/// <summary>The screen layers of the game, bottom to top.</summary>
public static class GameLayers
{
    public const string HUD = "HUD";
    public const string Screen = "Screen";
    public const string Dialog = "Dialog";

    /// <summary>The currency bar, over the dialogs, so that rewards are seen landing in it.</summary>
    public const string Currency = "Currency";
    public const string Fly = "Fly";
    public const string Loading = "Loading";
    public const string Cover = "Cover";

    public static List<LayerRegistry> All() => new()
    {
        new LayerRegistry(HUD, 0, -10),
        new LayerRegistry(Screen, 0, 0),
        new LayerRegistry(Dialog, 0, 10),
        new LayerRegistry(Currency, 0, 20),
        new LayerRegistry(Fly, 0, 30),
        new LayerRegistry(Loading, 0, 50),
        new LayerRegistry(Cover, 0, LoadingCover.CoverSortingOrder),
    };
}
