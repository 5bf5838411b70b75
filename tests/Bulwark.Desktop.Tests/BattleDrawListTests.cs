using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Desktop.Battle;
using Bulwark.Engine;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;

namespace Bulwark.Desktop.Tests;

public sealed class BattleDrawListTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly EngineRuntime _runtime;
    private readonly Scene _scene;
    private readonly BattleCamera _camera = new(new CanvasRect(0f, 0f, 1080f, 1920f), new Boundary2D(default, new float2(36f, 64f)));

    public BattleDrawListTests()
    {
        Directory.CreateDirectory(Path.Combine(_temp.Path, "content"));
        _runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = Path.Combine(_temp.Path, "data"),
            ContentRoot = Path.Combine(_temp.Path, "content"),
            Headless = true,
            Logger = Serilog.Log.Logger,
        });
        _scene = _runtime.Scenes.CreateScene("battle");
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _temp.Dispose();
    }

    private SceneObject Sprite(string name, int order, float z, float x = 0f)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = new float3(x, 2f, z);
        obj.AddComponent<SpriteRenderer>().SortingOrder = order;
        return obj;
    }

    [Fact]
    public void Items_are_ordered_by_layer_sorting_order_and_farther_first_and_inactive_objects_are_left_out()
    {
        var near = Sprite("near", 5, 0.001f);
        var far = Sprite("far", 5, 0.002f);
        var low = Sprite("low", 1, 0f);
        Sprite("hidden", 0, 0f).SetActive(false);
        var number = _scene.CreateObject("number");
        number.AddComponent<WorldText>().Text = "12";
        var spark = _scene.CreateObject("spark");
        spark.CreateChild("emitter").AddComponent<ParticleEmitter>();
        var skill = _scene.CreateObject("skill");
        skill.AddComponent<Bulwark.Engine.Animation.SkeletonAnimation>();

        var list = new BattleDrawList(capacity: 2);
        list.AddScene(_scene, _camera);
        list.Sort();
        var items = list.Items.ToArray();
        Assert.Equal([low, far, near], items.Where(i => i.Sprite is not null).Select(i => i.Sprite!.SceneObject));
        // A skill view lies over the entities and under the particles and numbers.
        Assert.Equal([BattleLayer.Entities, BattleLayer.Entities, BattleLayer.Entities, BattleLayer.SkillViews, BattleLayer.Particles, BattleLayer.Numbers],
            items.Select(i => i.Layer));
        // World (0, 2) is 60 px above the bottom-left corner at 30 px a cell.
        Assert.Equal(new float2(0f, 1860f), items[0].Position);
        Assert.Equal(new float2(30f, 30f), items[0].Scale);

        list.Clear();
        Assert.Equal(0, list.Count);
    }

    // Where a sprite stands (its pivot at its bottom middle), its size in cells, and whether it is drawn through the
    // camera's view of the 36 x 64 grid: well past an edge it is left out; what the rule cannot rule out is kept.
    public static TheoryData<float, float, float, bool> Placements => new()
    {
        { 18f, 30f, 1f, true },
        { -0.5f, 30f, 1f, true },
        { 36.5f, 30f, 1f, true },
        { -2.5f, 30f, 1f, false },
        { 38.5f, 30f, 1f, false },
        { 18f, 66.5f, 1f, false },
        { 18f, -2.5f, 1f, false },
        // A boss six cells tall whose feet stand three cells under the bottom still reaches up into the view.
        { 18f, -3f, 6f, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Sprites_the_culling_camera_does_not_see_are_left_out_and_the_rest_are_drawn(float x, float y, float cells, bool drawn)
    {
        var obj = _scene.CreateObject("enemy");
        obj.Transform.Position = new float3(x, y, 0f);
        obj.Transform.LocalScale = new float3(cells, cells, 1f);
        obj.AddComponent<SpriteRenderer>().Pivot = new float2(0.5f, 0f);
        // Texts are not sprites and are never culled.
        _scene.CreateObject("number").AddComponent<WorldText>().Text = "12";

        var list = new BattleDrawList();
        list.AddScene(_scene, _camera);

        Assert.Equal(drawn, list.Items.ToArray().Any(i => i.Sprite?.SceneObject == obj));
        Assert.Single(list.Items.ToArray(), i => i.Text is not null);
    }

    private HpBarPresenter Bar(string name, float scale, float x)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = new float3(x, 10f, 0f);
        var bar = obj.AddComponent<HpBarPresenter>();
        bar.Scale(scale);
        bar.SetBarEnabled(true);
        bar.SetHpTextEnabled(true);
        bar.SetHpText(250, "250/1000");
        return bar;
    }

    [Fact]
    public void Hp_bars_lie_over_particles_labels_and_numbers_and_a_boss_bar_over_the_small_bars_around_it()
    {
        // The boss's bar is found first and its label is shown; the small bar beside it has none.
        var boss = Bar("boss", scale: 2f, x: 10f);
        boss.ResistanceLabel.Text = "Resists effects";
        boss.ResistanceLabel.SceneObject.SetActive(true);
        var small = Bar("small", scale: 1f, x: 11f);
        var number = _scene.CreateObject("number").AddComponent<FloatingTextPresenter>();
        number.SetText(45f);
        _scene.CreateObject("spark").AddComponent<ParticleEmitter>();

        var list = new BattleDrawList();
        list.AddScene(_scene, _camera);
        list.Sort();
        var items = list.Items.ToArray();
        Assert.Equal([BattleLayer.Particles, BattleLayer.Labels, BattleLayer.Labels, BattleLayer.Labels, BattleLayer.Numbers, BattleLayer.HpBars, BattleLayer.HpBars],
            items.Select(i => i.Layer));
        Assert.Equal(new[] { boss.ResistanceLabel, boss.HpLabel, small.HpLabel }.ToHashSet(), items.Where(i => i.Layer == BattleLayer.Labels).Select(i => i.Text!).ToHashSet());
        Assert.Same(number.TextElement, items[4].Text);
        Assert.Equal([small.Fill, boss.Fill], items.Where(i => i.Layer == BattleLayer.HpBars).Select(i => i.Sprite!));
    }

    // Where a labelled bar stands (world y of the presenter on the battle screen's camera, whose field runs from y 2
    // to 74): at the top of the field its label would lie under the HUD band; lower down nothing moves.
    [Theory]
    [InlineData(73f, true)]
    [InlineData(71.5f, true)]
    [InlineData(40f, false)]
    public void A_bar_label_at_the_top_of_the_field_stands_clear_of_the_hud_band_with_its_bar_under_it(float y, bool moved)
    {
        var area = Bulwark.UI.Battle.BattleScreenGeometry.BattleArea;
        var camera = new BattleCamera(area, new Boundary2D(new float2(0f, 2f), new float2(36f, 74f)));
        var boss = Bar("boss", scale: 2f, x: 18f);
        boss.SceneObject.Transform.Position = new float3(18f, y, 0f);
        boss.Bar.Transform.LocalPosition = new float3(0f, 1.5f, 0f);
        boss.ResistanceLabel.Size = 1.2f;
        boss.ResistanceLabel.SceneObject.Transform.LocalPosition = new float3(0f, 2.8f, 0f);
        boss.ResistanceLabel.Text = "Widersteht Effekten";
        boss.ResistanceLabel.SceneObject.SetActive(true);

        var list = new BattleDrawList();
        list.AddScene(_scene, camera);
        var items = list.Items.ToArray();
        var label = items.Single(i => i.Text == boss.ResistanceLabel);
        var fill = items.Single(i => i.Sprite == boss.Fill);
        var unmoved = camera.WorldToCanvas(new float2(18f, y + 2.8f));

        Assert.True(label.Position.y - label.Scale.y * 1.2f / 2f >= area.Y + BattleDrawList.LabelMargin - 0.01f,
            $"The label's top {label.Position.y - label.Scale.y * 0.6f} lies under the HUD band ending at {area.Y}.");
        Assert.Equal(moved, label.Position.y > unmoved.y + 0.01f);
        // The bar and its numbers keep their places under the label.
        Assert.Equal((2.8f - 1.5f) * camera.PixelsPerUnit, fill.Position.y - label.Position.y, 2);
        var hp = items.Single(i => i.Text == boss.HpLabel);
        var hpBelowLabel = boss.ResistanceLabel.SceneObject.Transform.Position.y - boss.HpLabel.SceneObject.Transform.Position.y;
        Assert.Equal(hpBelowLabel * camera.PixelsPerUnit, hp.Position.y - label.Position.y, 2);
    }
}
