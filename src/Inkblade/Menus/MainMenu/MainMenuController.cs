using System.Collections;
using System.Globalization;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Services.Ads;
using Inkblade.Services.Audio;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The hub between levels: the level label, the play button (with the offer to double the coins of the
/// last level), the level select and the settings. On arrival it credits the coins the last level
/// earned and clears them from the player record, so they are credited once.
/// </summary>
public sealed class MainMenuController : Component, IFocusOwner
{
    public const string SceneName = "MainMenu";
    public const string LevelLabelFormat = "Level <size=60><color=yellow>{0}";
    public const string DoublePlacement = "rewarded_double_daily";
    public const string StarsWonFormat = "Level {0} cleared!";

    /// <summary>From arrival to the coins landing in the counter: a second's pause and the coins' flight.</summary>
    public const float CreditDelay = 1f;
    public const float FlightTime = 0.8f;

    public Transform? backGround;
    public GameObject? normalPlayButton;
    public GameObject? x2CoinPlayButtonGroup;
    public Text? x2CoinLabel;
    public GameObject? freeCoin;
    public GameObject? freeLife;
    public Text? currentLevel;
    public QuickSelectSkinController? previewPlayer;
    public Selectable? playButton;
    public int coinCollected;

    /// <summary>The greeting after a finished level: its panel and the fills of its three stars.</summary>
    public GameObject? starsWon;
    public List<Image> starsWonImages = new();
    public Text? starsWonLabel;
    public Color activeStar = new(255, 210, 50);
    public Color disableStar = new(90, 96, 120, 160);

    /// <summary>Ends the game; tests put their own in.</summary>
    public Action quit = Application.Quit;

    /// <summary>Where the play buttons lead: the level flow, which unloads this scene.</summary>
    public Action<int> loadLevel = static level => PlayManager.Instance.LoadGameScene(level, SceneName);

    /// <summary>Coins on their way to the counter, not yet in the inventory.</summary>
    public int OwedCoins { get; private set; }

    private bool _arrivalCreditRunning;

    public override void Awake()
    {
        if (normalPlayButton is not null) normalPlayButton.SetActive(true);
        if (x2CoinPlayButtonGroup is not null) x2CoinPlayButtonGroup.SetActive(false);
        freeCoin?.SetActive(false);
        freeLife?.SetActive(false);
    }

    public override void Start()
    {
        ScreenFocus.Open(this);
        StartCoroutine(Arrive());
    }

    public override void Update() => ScreenFocus.Keep(this);

    /// <summary>Enter and the pad's south button start the next level unless a dialog is open.</summary>
    public Selectable? FocusDefault => playButton;

    /// <summary>The menu is the bottom of the screens: Escape has nothing to back out of (Quit is a button of its own).</summary>
    public void BackOut() { }

    public override void OnDestroy()
    {
        ScreenFocus.Closed(this);
        // Leaving while coins are still on their way must not lose them.
        if (OwedCoins > 0 && MenuData.Inventory is { } inventory)
        {
            inventory.Add(StaticGameItem.Id.Coin, OwedCoins, "");
            inventory.Save();
            OwedCoins = 0;
        }
        if (_arrivalCreditRunning && MenuData.Profile<PlayerData>() is { } player)
        {
            player.coinCollecting = 0;
            player.Save();
        }
        if (Locator<MainMenuController>.Instance == this) Locator<MainMenuController>.Set(null);
        if (backGround is not null) TweenManager.Kill(backGround);
        if (Locator<UIManager>.Instance is { IsDestroyed: false } ui)
        {
            ui.Hide<BankRollUI>();
            ui.Hide<LevelSelectDialog>();
            ui.Hide<MenuSettingDialog>();
            ui.Hide<MissionDialog>();
            ui.Hide<DailyRewardDialog>();
            ui.Hide<LuckySpinDialog>();
        }
    }

    private IEnumerator Arrive()
    {
        Locator<IGameEventManager>.Instance?.Track(GameEvent.UI.HomeScreen, null);
        Locator<MainMenuController>.Set(this);
        if (backGround is not null)
        {
            TweenManager.Kill(backGround);
            backGround.LocalScale = new System.Numerics.Vector2(1.05f);
            backGround.TweenScale(1f, 1.5f).SetEase(Ease.Linear);
        }
        UpdateCurrentLevel();
        ShowStarsWon(FinishedLevel.Take());
        AudioManager.Instance?.PlayMainMenuMusic();
        if (playButton is not null) EventSystem.Current?.SetSelected(playButton.GameObject);
        if (Locator<UIManager>.Instance is { IsDestroyed: false } ui)
        {
            if (ui.FindUI<FlyGameItemEffectDialog>() is null) ui.Show<FlyGameItemEffectDialog>();
            if (ui.FindUI<BankRollUI>() is null) ui.Show<BankRollUI>();
            if (NewItemUnlockedDialog.HasAnnouncement) yield return ui.Show<NewItemUnlockedDialog>().WaitComplete();
        }

        var player = MenuData.Profile<PlayerData>();
        coinCollected = player?.coinCollecting ?? 0;
        UpdatePlayButtons();
        if (player is not null && player.coinCollecting > 0)
        {
            _arrivalCreditRunning = true;
            yield return PlayCollectCoinEffect(player.coinCollecting);
            _arrivalCreditRunning = false;
            // Cleared only once credited, so no coins are lost and none are credited twice.
            if (OwedCoins == 0)
            {
                player.coinCollecting = 0;
                player.Save();
            }
        }
        ShowRandomOffer(RandomSource.Value);
        UpdateCurrentLevel();
        UpdatePreviewPlayer();
    }

    /// <summary>At most one free gift offer per visit: coins for a low draw, a life for a high one.</summary>
    public void ShowRandomOffer(float draw)
    {
        freeCoin?.SetActive(draw < 0.3f);
        freeLife?.SetActive(draw > 0.7f);
    }

    /// <summary>The label names the level the play button starts, whatever way the player came back.</summary>
    public void UpdateCurrentLevel()
    {
        if (currentLevel is not null) currentLevel.Value = string.Format(CultureInfo.InvariantCulture, LevelLabelFormat, NextLevel());
    }

    private static int NextLevel()
    {
        var unlocked = Math.Max(1, MenuData.Profile<LevelData>()?.levelUnlocked ?? 1);
        var count = MenuData.LevelCount;
        return count >= 1 ? Math.Min(unlocked, count) : unlocked;
    }

    private void ShowStarsWon(FinishedLevel? finished)
    {
        if (starsWon is null) return;
        starsWon.SetActive(finished is not null);
        if (finished is not { } result) return;
        for (var i = 0; i < starsWonImages.Count; i++) starsWonImages[i].Color = i < result.Stars ? activeStar : disableStar;
        if (starsWonLabel is not null) starsWonLabel.Value = string.Format(CultureInfo.InvariantCulture, StarsWonFormat, result.Level);
        starsWon.Transform.LocalScale = new System.Numerics.Vector2(0.6f);
        starsWon.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
    }

    public void UpdatePlayButtons()
    {
        var pending = MenuData.Profile<PlayerData>()?.coinCollecting ?? 0;
        var offer = pending >= 1;
        normalPlayButton?.SetActive(!offer);
        x2CoinPlayButtonGroup?.SetActive(offer);
        if (offer && x2CoinLabel is not null) x2CoinLabel.Value = "+" + pending.ToString(CultureInfo.InvariantCulture);
        if (playButton is { IsDestroyed: false } && !playButton.IsActiveAndEnabled)
            playButton = (offer ? x2CoinPlayButtonGroup : normalPlayButton)?.GetComponentInChildren<Selectable>();
    }

    public void UpdatePreviewPlayer() => previewPlayer?.UpdateCurrentState();

    public void PlayCollectCoinEffectAnim(int coin) => StartCoroutine(PlayCollectCoinEffect(coin));

    private IEnumerator PlayCollectCoinEffect(int coin)
    {
        OwedCoins += coin;
        yield return new WaitForSeconds(CreditDelay);
        // Without the fly layer the coins are still credited, only without their flight.
        FlyGameItemEffectDialog.TryFly(MenuData.Item(StaticGameItem.Id.Coin), coin);
        yield return new WaitForSeconds(FlightTime);
        var inventory = MenuData.Inventory;
        if (inventory is null)
        {
            Log.Error($"The inventory is missing; {coin} coins wait for the next visit of the menu");
            yield break;
        }
        OwedCoins -= coin;
        inventory.Add(StaticGameItem.Id.Coin, coin, "");
        inventory.Save();
    }

    // ---- Buttons ----

    public void OnClickPlayNextLevel()
    {
        var count = MenuData.LevelCount;
        if (count < 1)
        {
            Log.Warning("The level list is not loaded; the play button does nothing yet");
            return;
        }
        var unlocked = MenuData.Profile<LevelData>()?.levelUnlocked ?? 1;
        loadLevel(Math.Min(unlocked, count));
    }

    public void OnClickX2Coin()
    {
        if (coinCollected <= 0) return;
        var ads = Locator<AdsManager>.Instance;
        if (ads is null)
        {
            Log.Warning("No advert service; the coins can not be doubled");
            return;
        }
        var amount = coinCollected;
        ads.ShowRewarded(DoublePlacement, () =>
        {
            // One doubling per visit.
            if (coinCollected <= 0) return;
            coinCollected = 0;
            if (IsDestroyed)
            {
                MenuData.Inventory?.Add(StaticGameItem.Id.Coin, amount, "");
                MenuData.Inventory?.Save();
                return;
            }
            StartCoroutine(PlayCollectCoinEffect(amount));
            UpdatePlayButtons();
        }, null);
    }

    public void OnClickSelectLevel() => Locator<UIManager>.Instance?.Show<LevelSelectDialog>();

    public void OnClickSetting() => Locator<UIManager>.Instance?.Show<MenuSettingDialog>();

    public void OnClickQuit() => quit();


    public void OnClickMission() => Locator<UIManager>.Instance?.Show<MissionDialog>();

    public void OnClickDailyReward() => Locator<UIManager>.Instance?.Show<DailyRewardDialog>();

    public void OnClickLuckySpin() => Locator<UIManager>.Instance?.Show<LuckySpinDialog>();

    public void OnClickSkinShop() => Locator<UIManager>.Instance?.Show<SkinShopPanel>();

    /// <summary>The special skins with the banner advert under them, while they are up.</summary>
    public void OnClickSpecialSkins()
    {
        if (Locator<UIManager>.Instance is not { IsDestroyed: false } ui) return;
        ui.Show<SpecialSkinsDialog>()
            .AddEventOnShow(_ => Locator<AdsManager>.Instance?.HitAndShowBanner())
            .AddEventOnHide(_ => Locator<AdsManager>.Instance?.HideBanner());
    }
}
