namespace Inkblade.UI;

/// <summary>
/// The screen configuration of the game: layers, named transitions, the screens with their templates
/// and the screens that survive scene changes. Each screen of the game adds its entry here.
/// </summary>
public static class GameScreens
{
    public static readonly string Loading = UIName.Of<LoadingScreen>();
    public static readonly string Message = UIName.Of<MessageDialog>();
    public static readonly string Cover = UIName.Of<BlackCover>();

    public static UIData CreateUIData()
    {
        var data = new UIData
        {
            defaultLayer = GameLayers.Screen,
            layerRegistries = GameLayers.All(),
            uiTransitions = GameTransitions.All(),
            defaultSceneTransition = new LoadingCover("BlackCoverChange", Cover),
        };
        data.listCommonUI.Add(Loading);
        data.listCommonUI.Add(Cover);

        data.uiRegistries.Add(UIRegistry.For<LoadingScreen>(LoadingScreen.Template, GameLayers.Loading, GameTransitions.FadeInAsset, GameTransitions.FadeOutAsset));
        data.uiRegistries.Add(UIRegistry.For<MessageDialog>(MessageDialog.Template, GameLayers.Dialog, GameTransitions.PopInAsset, GameTransitions.PopOutAsset, enableBlackImage: true));
        data.uiRegistries.Add(UIRegistry.For<BlackCover>(BlackCoverScreen.Template, GameLayers.Cover));
        data.uiRegistries.Add(UIRegistry.For<Services.Offers.ReviveDialog>(Services.Offers.ReviveDialog.Template, GameLayers.Dialog, GameTransitions.PopInAsset, GameTransitions.PopOutAsset, enableBlackImage: true));
        return data;
    }

    /// <summary>Companion screens (for example the currency bar with the shop); screens add theirs here.</summary>
    public static UIDependencyConfig CreateDependencies() => new();
}
