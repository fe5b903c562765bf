using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Shop;

/// <summary>
/// The rewarded-advert button: shows the "rewardedVideo" advert when one is ready and, when it was
/// watched to the end, has the shop credit a reward and hides the offer's description. A skip or
/// a failure grants nothing.
/// </summary>
/// <remarks>
/// Each show request carries its own result handler, which credits at most once however often the
/// service calls it. The result comes after the advert closes, and by then the shop may have gone
/// (the scene changed): the reward is then credited to the store, never lost.
/// </remarks>
public sealed class Propaganda : Behaviour
{
    /// <summary>The single advert placement the game asks for.</summary>
    public const string Placement = "rewardedVideo";

    public const string RequestEntry = "Ola";
    public const string FailedEntry = "OCOREU UM ERRO :(";
    public const string SkippedEntry = "VOCE PULOU O VIDEO";
    public const string FinishedEntry = "FOI UM SUCESSO VOCÊ GANHOU RECOMPENSA";

    // The shop screen and the scene switcher: the advert holds a place for each, but no code reads them.
#pragma warning disable CS0169, IDE0051
    private SceneObject? Loja;
    private Behaviour? switchscenes;
#pragma warning restore CS0169, IDE0051

    /// <summary>The offer's description, switched off after a reward.</summary>
    public SceneObject? Description;

    private GUIShopControl? guishopcontrol;

    /// <summary>Raised once per show request with how the advert ended, after the reward (if any)
    /// was credited: for the screen to tell the player what the advert paid.</summary>
    public event Action<ShowResult>? Answered;

    protected override void OnFirstFrame() => guishopcontrol = GUIShopControl._instance;

    /// <summary>Shows the advert if one is ready; otherwise does nothing.</summary>
    public void ShowRewardedAd()
    {
        var engine = Engine;
        engine.Log.Info(RequestEntry);
        if (!engine.Adverts.IsReady(Placement)) return;
        bool answered = false;
        var options = new ShowOptions
        {
            ResultCallback = result =>
            {
                if (answered) return;
                answered = true;
                HandleShowResult(engine, result);
            },
        };
        engine.Adverts.Show(Placement, options);
    }

    /// <summary>Acts on how an advert ended.</summary>
    public void HandleShowResult(ShowResult result) => HandleShowResult(Engine, result);

    private void HandleShowResult(Platform.Engine engine, ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                engine.Log.Info(FinishedEntry);
                // The shop copied at the first frame, or whichever stands now; without one, the store.
                var shop = StoredRubies.Standing(guishopcontrol) ?? StoredRubies.Standing(GUIShopControl._instance);
                if (shop is not null) shop.GanharRubi();
                else GUIShopControl.CreditReward(engine);
                if (StoredRubies.Standing(this) is not null) Description?.SetActive(false);
                break;
            case ShowResult.Skipped:
                engine.Log.Info(SkippedEntry);
                break;
            case ShowResult.Failed:
                engine.Log.Error(FailedEntry);
                break;
        }
        Answered?.Invoke(result);
    }
}
