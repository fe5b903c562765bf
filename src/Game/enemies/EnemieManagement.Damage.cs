using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// The enemy's damage side: hits lower its life, and a hit that leaves it at 0 or below runs the
/// death — ruby counter, score, score text, one special item at its place, the death explosion at
/// the same place, the enemy switched off. Touching the vehicle hurts it, once a second.
/// </summary>
/// <remarks>
/// <para>The death does not ask whether the enemy already died: a later <see cref="morte"/> on an
/// enemy at 0 or below scores, drops and explodes it again. A double-shot hit only lowers life,
/// so an enemy it takes to 0 stays until the next hit of any kind, which then kills it.</para>
/// <para>When the pool has no item or effect to give, that drop or effect is skipped; the death
/// still scores and switches the enemy off.</para>
/// </remarks>
public sealed partial class EnemieManagement
{
    /// <summary>Lowers life by <paramref name="damage"/>; at 0 or below runs the death.</summary>
    public void morte(int damage)
    {
        enemie.life -= damage;
        if (enemie.life > 0) return;
        Pontuacao();
        apareceitem();
        Explode();
    }

    /// <summary>The double shot's first hit: lowers life and never kills.</summary>
    public void mortedotiroduplo(int damage) => enemie.life -= damage;

    /// <summary>Credits <see cref="Enemie.pontos"/>: towards the next ruby (the counter starts
    /// again at this kill's points once the sum passes 1000), to the score, and to the score label
    /// as seven digits at least.</summary>
    public void Pontuacao()
    {
        var player = playercontroller;
        if (player is null) return;
        player.scoremoney += enemie.pontos;
        if (player.scoremoney > 1000) player.scoremoney = enemie.pontos;
        player.score += enemie.pontos;
        if (player.ScorePoints is { } label) label.SetNumber(player.score, minDigits: 7);
    }

    /// <summary>Shows the "hit" effect at the vehicle; the touch routine calls it.</summary>
    public void acertado()
    {
        if (playercontroller is null) return;
        ObjectPooling._instance?.GetPooledObject(Tags.Hit)?.Get<ExplosionController>()?.ReStart(playercontroller.Position);
    }

    /// <summary>Drops one special item from the pool at the enemy's place.</summary>
    private void apareceitem()
    {
        ItemSpecial = ObjectPooling._instance?.GetPooledObject(Tags.Item);
        ItemSpecial?.Get<SpecialItem>()?.ReStart(Position, 0f);
    }

    /// <summary>The death explosion at the enemy's place, then the enemy switched off.</summary>
    private void Explode()
    {
        ObjectPooling._instance?.GetPooledObject(Tags.EnemieDestroy)?.Get<ExplosionController>()?.ReStart(Position);
        if (gamemanagement is not null) gamemanagement.EnemiesKilled++;
        Object.SetActive(false);
    }

    protected override void OnContactStay(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        valoreletrico = 0;
        if (levardano) return;
        playercontroller = other.Object.Get<PlayerController>();
        playercontroller?.morte(enemie.damage, valoreletrico);
        StartRoutine(Dano());
    }

    private ReusableRoutine<EnemieManagement> dano = new(
        static e =>
        {
            e.levardano = true;
            e.acertado();
        },
        static _ => 1f,
        static e => e.levardano = false);

    /// <summary>The touch pause: one "hit" effect, then a second in which touching does nothing.</summary>
    public IEnumerator<Wait> Dano() => dano.Next(this);
}
