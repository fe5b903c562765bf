using Scrollfire.Game.Core;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Level;

/// <summary>
/// Darkens a background sprite as the level nears its end: once the finish marker is within
/// <see cref="StartX"/>, each unpaused frame takes <see cref="StepPerFrame"/> off the grey level
/// until it is at <see cref="Darkest"/> or below. The colour is written every frame, paused or not.
/// </summary>
public sealed class ColorChange : Behaviour
{
    /// <summary>The marker x from which the darkening runs.</summary>
    public const float StartX = 674.1f;

    /// <summary>Grey taken off per unpaused frame.</summary>
    public const float StepPerFrame = 0.0004f;

    /// <summary>The darkening stops once the grey is at or below this.</summary>
    public const float Darkest = 0.47f;

    /// <summary>The level manager (pause flag).</summary>
    public GameManagement? gamemanagement;

    /// <summary>The finish marker.</summary>
    public FinalLevel? FinalFase;

    /// <summary>Grey level of the sprite (red = green = blue).</summary>
    public float RGB = 1f;

    /// <summary>Alpha of the sprite colour.</summary>
    public float Alpha;

    /// <summary>The background sprite on this object.</summary>
    public SpriteRenderer? FundoSprite;

    protected override void OnFirstFrame()
    {
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
        FinalFase = Engine.FindWithTag(Tags.FimIcon)?.Get<FinalLevel>();
        FundoSprite = Get<SpriteRenderer>();
    }

    protected override void OnFrame()
    {
        if (RGB > Darkest && gamemanagement is { pause: false } && FinalFase is not null
            && FinalFase.Object.Position.X <= StartX)
            RGB -= StepPerFrame;
        if (FundoSprite is not null) FundoSprite.Colour = new Colour(RGB, RGB, RGB, Alpha);
    }
}
