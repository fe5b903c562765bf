using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Tests.Special;

public class RefillTests
{
    [Theory]
    [InlineData(classe.Ship, 21)]
    [InlineData(classe.MotoBike, 21)]
    [InlineData(classe.Car, 11)]
    public void After_an_attack_the_bar_is_full_again_one_item_later_than_the_sum_suggests(classe vehicle, int items)
    {
        var stage = new SpecialStage(vehicle);
        stage.StartAttack();
        stage.LetGo();
        stage.RunToEnd();
        // The drain passes 0 on its last step, and items add to what is left.
        Assert.True(stage.Vehicle.special < 0f);

        stage.Vehicle.Object.Add(new BoxCollider { Size = new Vector2(1f, 1f) });
        for (int i = 1; i <= items; i++)
        {
            Pick(stage);
            stage.Level.Run(1);
            Assert.Equal(i == items, stage.ButtonShown);
        }
        Assert.Equal(1f, stage.Manager.SpecialBar!.FillAmount);
    }

    /// <summary>Drops a special item on the vehicle and runs until the vehicle has taken it.</summary>
    private static void Pick(SpecialStage stage)
    {
        var o = new SceneObject("Item", Tags.Item) { LocalPosition = stage.Vehicle.Position };
        o.Add(new CircleCollider { Radius = 0.3f });
        o.Add(new SpecialItem());
        stage.Level.Engine.Add(o);
        for (int i = 0; i < 10 && o.ActiveSelf; i++) stage.Level.Run(1);
        Assert.False(o.ActiveSelf, "the item was not picked up");
    }
}
