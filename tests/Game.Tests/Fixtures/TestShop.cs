/*
 * Builds a small engine around one hand-made shop screen, so shop tests can work on the
 * controllers without the game's real scenes. The constructor fills the preference store,
 * registers three scene recipes and loads scene 0. That load calls Build, which creates the
 * objects and sets the properties the tests read. From then on a test moves time forward with Run,
 * and compares the labels and markers with what the store holds.
 */
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Shop;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Fixtures;

/// <summary>
/// A bare shop screen as scene 0: the shop controller with its labels, buy button and six hidden
/// bought markers, the second counter with a label of its own, and the advert button with its
/// description. Scene 1 is an empty screen to leave the shop for; scene 2 is the "Level" scene.
/// </summary>
public sealed class TestShop
{
    public const int LifePlus = 3;

    public TestShop(int rubies = 0, IAdvertService? adverts = null, int seed = 1)
    {
        Prefs = new MemoryPreferenceStore();
        // Written before the engine exists, so the shop finds the balance when it is built. With 0
        // the key is left unwritten, as in a new store.
        if (rubies != 0) PrefKeys.Rubi.Write(Prefs, rubies);
        Adverts = adverts ?? new ScriptedAdvertService();
        var catalog = new SceneCatalog()
            .Add(new DelegateSceneRecipe("Shop", Build))
            .Add(new DelegateSceneRecipe("Elsewhere", _ => { }))
            .Add(new DelegateSceneRecipe(SceneNumbers.LevelByName, _ => { }));
        Engine = new Engine(new EngineServices { Prefs = Prefs, Scenes = catalog, Adverts = Adverts, Seed = seed });
        // Build runs inside this load and replaces the null! placeholders below, so nothing may
        // read Shop, Counter or Advert before it.
        Engine.Scenes.LoadNow(0);
        Run(1);
    }

    public Engine Engine { get; }
    public MemoryPreferenceStore Prefs { get; }
    public IAdvertService Adverts { get; }
    public GUIShopControl Shop { get; private set; } = null!;
    public GameShop Counter { get; private set; } = null!;
    public Propaganda Advert { get; private set; } = null!;
    public Label ShopRubies { get; private set; } = null!;
    public Label CounterRubies { get; private set; } = null!;
    public SceneObject BuyOn { get; private set; } = null!;
    public SceneObject Description { get; private set; } = null!;
    public List<SceneObject> Markers { get; } = new();

    /// <summary>
    /// Read from the store at each call, not from a label, so a test can tell a saved balance from
    /// a shown one.
    /// </summary>
    public int StoredRubies => PrefKeys.Rubi.Read(Prefs);

    public IEnumerable<string> Logged(LogLevel level) => Engine.Log.Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60f);
    }

    private void Build(SceneBuilder scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        // No ruby count reads "?", so a label that still shows it has not been written to.
        ShopRubies = Child(canvas, "Rubis").Add(new Label { Text = "?" });
        CounterRubies = Child(canvas, "Rubis Too").Add(new Label { Text = "?" });
        BuyOn = Child(canvas, "BuyOn");
        BuyOn.SetActive(false);
        Description = Child(canvas, "Description");
        // The list outlives a scene load, so a second Build would otherwise leave twelve markers,
        // six of them from the old screen. Markers[0] is "Bought 1".
        Markers.Clear();
        for (int k = 1; k <= 6; k++)
        {
            var marker = Child(canvas, "Bought " + k);
            marker.SetActive(false);
            Markers.Add(marker);
        }
        // The controller gets its own copy of the marker list, so the Clear above cannot empty the
        // list of a controller built earlier.
        Shop = canvas.Add(new GUIShopControl
        {
            Rubis = ShopRubies,
            Item = Child(canvas, "Item").Add(new Label()),
            Information = Child(canvas, "Information").Add(new Label()),
            Price = Child(canvas, "Price").Add(new Label()),
            BuyOn = BuyOn,
            lifeplus = LifePlus,
            IGetItens = Markers.ToList(),
        });
        Counter = canvas.Add(new GameShop { Rubis = CounterRubies });
        Advert = canvas.Add(new Propaganda { Description = Description });
        scene.Add(canvas);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        parent.AddChild(o);
        return o;
    }
}
