using System.Reflection;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Core;

public class SingletonTests
{
    /// <summary>Game tests run in parallel, each on its own thread with its own engine: a singleton
    /// shared between threads would let one test read another's level.</summary>
    [Fact]
    public void Every_singleton_of_a_behaviour_is_thread_static()
    {
        var assemblies = new[] { typeof(GameManagement).Assembly, typeof(Scrollfire.Content.GameScenes).Assembly };
        var shared = assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Behaviour).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => typeof(Behaviour).IsAssignableFrom(f.FieldType) && !f.IsInitOnly)
            .Where(f => f.GetCustomAttribute<ThreadStaticAttribute>() is null)
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(shared);
    }

    [Fact]
    public void The_singletons_of_a_level_read_as_none_once_the_next_scene_is_loaded()
    {
        var level = new TestLevel().Started();
        Assert.NotNull(GameManagement._instance);
        Assert.NotNull(ObjectPooling._instance);
        Assert.NotNull(PlayerController.instance);

        level.Engine.Scenes.LoadNow(SceneNumbers.Map);   // empty in this level's build list
        Assert.Null(GameManagement._instance);
        Assert.Null(ObjectPooling._instance);
        Assert.Null(PlayerController.instance);
        Assert.Null(Personagem.instance);   // the carrier was destroyed when the vehicle was made
    }
}
