using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Microsoft.Xna.Framework;

namespace Bulwark.UI.Battle;

/// <summary>
/// The aiming of one skill slot: dragging its icon up toward the battle field, or selecting it and then pressing on
/// the field. The icon shrinks as the pointer nears the fortress line; above the line the decal (the skill's
/// footprint) shows where the skill lands, and a release there casts. Pointer points are canvas coordinates.
/// </summary>
public sealed class SkillSlotDragBehaviour
{
    /// <summary>The opacity of the icon while it is dragged.</summary>
    public const float DragOpacity = 0.6f;

    private readonly MessageHub _hub;
    private readonly Func<BattleCamera?> _camera;
    private readonly Func<PresenterPool<SpritePresenter>?> _decalPool;
    private SpritePresenter? _decalPresenter;
    private bool _isDecalShown;
    private GameplaySkillData _skillData;
    private GameplaySkillData _skillDataOverrided;
    private bool _lockX;
    private bool _lockY;
    private float _heightFortress;
    private WorldGridData? _grid;
    private ShapeData? _shape;
    private Vector2 _beginDragPosition;
    private float? _fortressLine;

    public SkillSlotDragBehaviour(MessageHub hub, Func<BattleCamera?>? camera = null, Func<PresenterPool<SpritePresenter>?>? decalPool = null)
    {
        _hub = hub;
        _camera = camera ?? BattleScreenGeometry.Camera;
        _decalPool = decalPool ?? FindDecalPool;
    }

    /// <summary>The pool of the decal template, published by the battle's sprite pools; null without a battle scene.</summary>
    public static PresenterPool<SpritePresenter>? FindDecalPool() =>
        WorldFunctionPipeline.Scope(default(SpritePoolScope))
            .Invoke<PrefabId, PresenterPool<SpritePresenter>?>(new PrefabId(EntityKind.Misc), silent: true);

    /// <summary>This slot's own decal, drawn on the battle field; null when the battle has no pool for it.</summary>
    public SpritePresenter? DecalPresenter => _decalPresenter is { IsDestroyed: false, SceneObject.IsDestroyed: false } decal ? decal : null;

    /// <summary>Aiming may cast: the slot sets it every frame to the opposite of its cooling-down state.</summary>
    public bool Draggable { get; set; }

    /// <summary>Off until the slot is set up, then as the slots are switched on or off.</summary>
    public bool IsEnabled { get; set; }

    public bool IsSelectShown { get; private set; }

    public bool IsDecalShown
    {
        get => _isDecalShown;
        private set
        {
            _isDecalShown = value;
            DecalPresenter?.SceneObject.SetActive(value);
        }
    }

    /// <summary>The decal's world point (the fitted cast point).</summary>
    public float3 DecalPosition { get; private set; }

    /// <summary>The decal's size in world units (the skill's shape in grid cells).</summary>
    public float2 DecalSize { get; private set; }

    /// <summary>The icon's offset from its rest place, in canvas pixels, while it is dragged.</summary>
    public Vector2 IconOffset { get; private set; }

    /// <summary>The icon's scale: 1 at rest, shrinking toward the fortress line while dragged.</summary>
    public float IconScale { get; private set; } = 1f;

    public float Opacity { get; private set; } = 1f;

    public bool IsDragging { get; private set; }

    /// <summary>Something the view draws changed.</summary>
    public event Action? Changed;

    /// <summary>
    /// The fortress line as a height above the screen's bottom edge, kept once known; 0 while the battle has no grid.
    /// </summary>
    public float FortressLine
    {
        get
        {
            if (_fortressLine is { } line) return line;
            if (_grid is not { } grid || _camera() is not { } camera) return 0f;
            var canvas = camera.WorldToCanvas(grid.FortressPosition);
            _fortressLine = BattleScreenGeometry.ScreenHeight(canvas.y);
            return _fortressLine.Value;
        }
    }

    /// <summary>The icon's scale for a pointer at that screen height: 1 at the bottom edge, 0 at and above the line.</summary>
    public static float DragScale(float screenHeight, float fortressLine)
    {
        if (fortressLine <= 0f) return 0f;
        var y = Math.Clamp(screenHeight, 0f, fortressLine);
        return MathF.Abs(y - fortressLine) / fortressLine;
    }

    /// <summary>Rents this slot's decal from the decal pool, at the decal's point and hidden.</summary>
    public void InitializeDecal()
    {
        ReleaseDecal();
        _decalPresenter = _decalPool()?.Rent();
        if (_decalPresenter is null) return;
        _decalPresenter.SceneObject.Transform.LocalPosition = DecalPosition;
        IsDecalShown = false;
    }

    /// <summary>Gives the decal back to its pool: the pool clones a new one for every rent it cannot serve, so a decal
    /// kept past its slot would stay in the battle scene for the rest of the run.</summary>
    public void ReleaseDecal()
    {
        _isDecalShown = false;
        DecalPresenter?.ReturnToPool();
        _decalPresenter = null;
    }

    /// <summary>The decal's tint: the field shows through the footprint.</summary>
    public static readonly Rgba DecalColour = new(255, 255, 255, 200);

    public void Initialize(GameplaySkillData skillData, GameplaySkillData skillDataOverrided, bool lockX, bool lockY, float unitSize, ShapeData shape,
        object? decalSprite, WorldGridData? grid)
    {
        if (!skillData.IsValid)
        {
            Bulwark.Services.LogHelper.LogException(new ArgumentNullException(nameof(skillData)));
            return;
        }
        _heightFortress = WorldDatabase.TryGetDataTableAsset<FortressDataTableAsset>(out var fortresses) && fortresses.GetFortressDataById(1) is { } fortress
            ? fortress.Height : 0f;
        SetSkillData(skillData, skillDataOverrided);
        _lockX = lockX;
        _lockY = lockY;
        _grid = grid;
        _shape = shape;
        DecalSize = new float2(shape.Width, shape.Height);
        if (DecalPresenter is { } decal) DressDecal(decal, decalSprite, shape, unitSize);
        Draggable = true;
        IsEnabled = true;
    }

    /// <summary>Puts the footprint picture on the decal and scales it to cover the shape's cells. The renderer draws a
    /// picture at its size in world units whatever its pixels, so the picture is one unit and the scale alone sizes it.</summary>
    private static void DressDecal(SpritePresenter decal, object? sprite, ShapeData shape, float unitSize)
    {
        var renderer = decal.Renderer;
        renderer.Sprite = sprite;
        renderer.Size = new float2(1f, 1f);
        renderer.Pivot = new float2(0.5f, 0.5f);
        renderer.Colour = DecalColour;
        decal.SceneObject.Transform.LocalScale = new float3(shape.Width * unitSize, shape.Height * unitSize, 0f);
    }

    public void SetSkillData(GameplaySkillData own, GameplaySkillData overrided)
    {
        _skillData = own;
        _skillDataOverrided = overrided.IsValid ? overrided : own;
        DecalKey = Bulwark.Views.UISpriteKey.GetSpriteSkillDecal(_skillDataOverrided.Id);
    }

    /// <summary>The sprite address of the footprint of the skill a cast would send.</summary>
    public string DecalKey { get; private set; } = "";

    /// <summary>A drag from the icon began at that canvas point.</summary>
    public void BeginDrag(Vector2 point)
    {
        if (!IsEnabled)
        {
            HideSelect();
            return;
        }
        IsDragging = true;
        _beginDragPosition = point;
        IsDecalShown = false;
        IsSelectShown = true;
        Opacity = DragOpacity;
        _hub.Publisher.Scope(SkillSlotScope.All).Publish(new SelectSkillMessage(_skillData.Id));
        Changed?.Invoke();
    }

    public void Drag(Vector2 point)
    {
        if (!IsDragging) return;
        if (!IsEnabled)
        {
            HideSelect();
            return;
        }
        IconOffset += point - _beginDragPosition;
        _beginDragPosition = point;
        IconScale = DragScale(BattleScreenGeometry.ScreenHeight(point.Y), FortressLine);
        IsDecalShown = IconScale <= 0f;
        SetDecalPosition(point);
        Changed?.Invoke();
    }

    public void EndDrag(Vector2 point)
    {
        if (!IsDragging) return;
        if (IsEnabled && IsDecalShown && BattleScreenGeometry.ScreenHeight(point.Y) > FortressLine) CastSkill(DecalPosition);
        HideSelect();
    }

    /// <summary>Select, then press: a press above the fortress line while the selection shows casts there.</summary>
    public void ManualUpdate(Vector2? pressedAt)
    {
        if (!Draggable) return;
        if (!IsEnabled)
        {
            if (IsSelectShown) HideSelect();
            return;
        }
        if (!IsSelectShown || IsDragging || pressedAt is not { } point) return;
        if (BattleScreenGeometry.ScreenHeight(point.Y) <= FortressLine) return;
        IsDecalShown = true;
        SetDecalPosition(point);
        CastSkill(DecalPosition);
    }

    public void ShowSelect()
    {
        if (!IsEnabled) return;
        IsSelectShown = true;
        Changed?.Invoke();
    }

    public void HideSelect()
    {
        IsDragging = false;
        Opacity = 1f;
        IsSelectShown = false;
        IsDecalShown = false;
        IconOffset = Vector2.Zero;
        IconScale = 1f;
        Changed?.Invoke();
    }

    public void Deinitialize()
    {
        Draggable = false;
        HideSelect();
        _fortressLine = null;
    }

    /// <summary>The canvas point as a world point fitted into the battle area.</summary>
    public float3 FitPositionInsideBattleGrid(float2 world)
    {
        if (_grid is not { } grid) return new float3(world.x, world.y, 0f);
        var u = grid.UnitSize;
        var x = _lockX ? grid.SkillDefaultPosition.x : world.x;
        var y = _lockY ? grid.FortressPosition.y + u * (_heightFortress + (_shape?.Height ?? 0f) * 0.5f) : world.y;
        var boundary = grid.BattleBoundary;
        if (WorldDatabase.TryGetDataTableAsset<GameConfigDataTableAsset>(out var config) && config.Rows.Count > 0)
        {
            var margin = config.Rows[0].SpawnGridMargin;
            x = MathF.Min(MathF.Max(x, boundary.LeftBottom.x + u * margin.Left), boundary.RightTop.x - u * margin.Right);
        }
        y = MathF.Min(MathF.Max(y, boundary.LeftBottom.y), boundary.RightTop.y);
        return new float3(x, y, 0f);
    }

    private void SetDecalPosition(Vector2 canvas)
    {
        if (_camera() is not { } camera) return;
        DecalPosition = FitPositionInsideBattleGrid(camera.CanvasToWorld(new float2(canvas.X, canvas.Y)));
        if (DecalPresenter is { } decal) decal.SceneObject.Transform.LocalPosition = DecalPosition;
    }

    private void CastSkill(float3 world)
    {
        IsSelectShown = false;
        IsDecalShown = false;
        Changed?.Invoke();
        if (!Draggable) return;
        var position = _lockX && _lockY && _grid is { } grid ? new float3(grid.SkillDefaultPosition.x, grid.SkillDefaultPosition.y, 0f) : world;
        _hub.Publisher.Scope(new SkillSlotScope(_skillData.Id))
            .Publish(new CastSkillMessage(_skillData, _skillDataOverrided, position, false, false, false));
    }
}
