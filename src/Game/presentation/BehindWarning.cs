using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Warns of enemies coming from behind: while an enemy is just out of sight to the left of the
/// view and closing on it (it moves right faster than the view scrolls, or it hunts the vehicle),
/// an arrow at the screen's left edge points at the height it will come in at, and a pip sounds
/// when a new one is seen. Enemies that only fall behind as the view passes them get no warning:
/// they are leaving, not coming.
/// </summary>
public sealed class BehindWarning : Behaviour
{
    /// <summary>The arrows, one per enemy warned of at once; their rects stand on the canvas.</summary>
    public List<UiRect> Arrows = new();

    /// <summary>Plays as an enemy is first warned of.</summary>
    public SoundSource? Sound;

    /// <summary>How far left of the view, world units, an enemy is warned of.</summary>
    public float Reach = 7f;

    // Made with room for a crowd, so the first enemies seen in play grow nothing.
    private const int Room = 16;
    private readonly Dictionary<long, Vector2> lastSeen = new(Room);
    private readonly HashSet<long> warned = new(Room);
    private readonly HashSet<long> warnedNow = new(Room);
    private readonly List<Vector2> coming = new(Room);
    private readonly Dictionary<long, Vector2> seenNow = new(Room);

    protected override void OnFrame()
    {
        var camera = Engine.MainCamera;
        if (camera is null) return;
        var view = camera.Object.Position;
        float left = view.X - camera.HalfWidth;
        float dt = Engine.Time.FrameDeltaTime;
        coming.Clear();
        warnedNow.Clear();
        seenNow.Clear();
        bool newOne = false;
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsLive || (o.Tag != Tags.Inimigo && o.Tag != Tags.EnemieRob)) continue;
            var p = o.Position;
            if (p.X >= left || p.X < left - Reach || MathF.Abs(p.Y - view.Y) > camera.OrthographicSize) continue;
            seenNow[o.Id] = new Vector2(p.X, p.Y);
            bool hunts = o.Get<CheckEnemyFollow>() is not null;
            bool gaining = lastSeen.TryGetValue(o.Id, out var before) && dt > 0f && p.X - before.X > 0f;
            if (!hunts && !gaining) continue;
            coming.Add(new Vector2(p.X, p.Y));
            warnedNow.Add(o.Id);
            if (!warned.Contains(o.Id)) newOne = true;
        }
        lastSeen.Clear();
        foreach (var (id, at) in seenNow) lastSeen[id] = at;
        warned.Clear();
        // Not UnionWith: through its interface the set's enumerator is boxed, every frame.
        foreach (var id in warnedNow) warned.Add(id);
        if (newOne && Sound is not null && dt > 0f) Sound.Play();

        for (int i = 0; i < Arrows.Count; i++)
        {
            var arrow = Arrows[i].Object;
            bool show = i < coming.Count;
            if (arrow.ActiveSelf != show) arrow.SetActive(show);
            if (!show) continue;
            // Screen y from the world y: the canvas is the view's height.
            float t = (coming[i].Y - (view.Y - camera.OrthographicSize)) / (2f * camera.OrthographicSize);
            var rect = Arrows[i];
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, Math.Clamp(t, 0.08f, 0.92f));
        }
    }
}
