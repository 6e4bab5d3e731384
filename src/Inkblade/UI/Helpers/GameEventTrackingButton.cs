using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>Raises its event id, without payload, on the game event bus each time its button is clicked.</summary>
public class GameEventTrackingButton : Component
{
    [GameEventId]
    public int eventId;

    private Button? _button;

    public override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    public override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick() => Locator<IGameEventManager>.Instance?.Track(eventId, null);
}
