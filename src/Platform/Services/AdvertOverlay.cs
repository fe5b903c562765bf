using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Services;

/// <summary>
/// What the host draws over the whole screen while a local advert runs, in canvas units (1280×720,
/// origin bottom left, y up).
/// </summary>
/// <param name="Title">The advertised product.</param>
/// <param name="Tagline">Its slogan.</param>
/// <param name="SecondsLeft">Real seconds until the advert ends by itself.</param>
/// <param name="Progress01">How much of the advert has run, 0 to 1.</param>
/// <param name="CanSkip">The skip button is available (drawn and pressable).</param>
/// <param name="SkipButton">Where the skip button sits.</param>
public readonly record struct AdvertOverlay(string Title, string Tagline, float SecondsLeft, float Progress01, bool CanSkip, UiBox SkipButton);
