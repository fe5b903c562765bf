using Scrollfire.Game.Player;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// The rubies this level's kills have earned so far, for the level-end panel to show beside its
/// score: the vehicle's count now less the count it brought into the level. It stands outside the
/// panel, which is hidden until the end, so it sees the vehicle's first count.
/// </summary>
public sealed class LevelRubies : Behaviour
{
    public Label? Counter;

    private PlayerController? vehicle;
    private int atStart;
    private int shown = int.MinValue;

    protected override void OnFrame()
    {
        var now = PlayerController.instance;
        if (Counter is null || now is null || now.Object.IsDestroyed || now.Object.Engine != Engine) return;
        if (now != vehicle)
        {
            vehicle = now;
            atStart = now.Rubis_m;
        }
        int earned = Math.Max(0, now.Rubis_m - atStart);
        if (earned == shown) return;
        shown = earned;
        Counter.SetNumber(earned, prefix: "+");
    }
}
