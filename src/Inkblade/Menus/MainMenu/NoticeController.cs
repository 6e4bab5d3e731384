using System.Collections;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The menu's red dots: a mission to claim, a free spin due, a daily gift waiting; looked at every second.</summary>
public sealed class NoticeController : Component
{
    public const float Interval = 1f;

    public GameObject? missionNotice;
    public GameObject? spinNotice;
    public GameObject? dailyRewardNotice;

    private static readonly WaitForSeconds Wait = new(Interval);

    public override void Start() => StartCoroutine(Check());

    private IEnumerator Check()
    {
        while (true)
        {
            Refresh();
            yield return Wait;
        }
    }

    public void Refresh()
    {
        missionNotice?.SetActive(Locator<MissionSystem>.Instance?.HasMissionReadyClaim() == true);
        spinNotice?.SetActive(LuckySpinDialog.IsFreeSpinDue);
        dailyRewardNotice?.SetActive(MenuData.Profile<DailyRewardUserData>()?.CanClaimReward() == true);
    }
}
