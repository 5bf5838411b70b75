/*
 * Drives the parts of an hp bar and remembers what was last shown. Awake builds the child objects
 * and must run before any part is used; CopyFrom then takes the layout and look from another
 * presenter. The hp number is a child of the bar, so it scales and hides with it, while the
 * resistance label hangs from the presenter's own object and does neither. The ratio, hp number
 * and enabled setters compare with the remembered state first, whereas Scale and SetResistanceText
 * write on each call.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// An enemy hp bar: a bar object whose renderer draws the fill, a resistance label and a debug hp number, each a
/// child object the host draws, placed by the template. Every write is skipped when the value has not changed.
/// </summary>
public sealed class HpBarPresenter : Presenter<HpBarPresenter>
{
    private float2 _limitScale = new(0.5f, 2f);
    private float _lengthSize = 1f;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetValue always gets past its equality
    /// test, even with a ratio of 0.
    /// </summary>
    private float _ratio = float.NaN;
    private int _value = int.MinValue;
    private bool _enabled;
    private bool _enabledHpText;
    private SceneObject? _bar;
    private SpriteRenderer? _fill;
    private WorldText? _resistance;
    private WorldText? _hp;

    public float FillWidth { get; private set; }

    public float BarScale { get; private set; } = 1f;

    public string? ResistanceText { get; private set; }

    public string HpText { get; private set; } = string.Empty;

    public bool BarEnabled => _enabled;

    public bool HpTextEnabled => _enabledHpText;

    /// <summary>The hp number last shown.</summary>
    public int ShownHp => _value;

    /// <summary>The bar object: shown and hidden with the bar, scaled by <see cref="Scale"/>.</summary>
    public SceneObject Bar => _bar ?? throw new InvalidOperationException("The hp bar has no parts before it wakes.");

    public SpriteRenderer Fill => _fill!;

    public WorldText ResistanceLabel => _resistance!;

    public WorldText HpLabel => _hp!;

    public float2 LimitScale
    {
        get => _limitScale;
        set => _limitScale = value;
    }

    /// <summary>The full width of the fill in world units.</summary>
    public float LengthSize
    {
        get => _lengthSize;
        set => _lengthSize = value;
    }

    protected override void Awake()
    {
        _bar = SceneObject.CreateChild("bar", active: false);
        _fill = _bar.AddComponent<SpriteRenderer>();
        _hp = _bar.CreateChild("hp", active: false).AddComponent<WorldText>();
        _resistance = SceneObject.CreateChild("resistance", active: false).AddComponent<WorldText>();
    }

    public override void Initialize(PresenterPool<HpBarPresenter> pool)
    {
        base.Initialize(pool);
        _enabled = true;
    }

    public void SetValue(float ratio)
    {
        // With a length of 2.4 and a ratio of 0.5, FillWidth becomes 1.2. Changing LengthSize
        // alone leaves FillWidth as it was until a different ratio arrives.
        if (ratio == _ratio) return;
        _ratio = ratio;
        FillWidth = _lengthSize * ratio;
        Fill.Fill = ratio;
    }

    public void Scale(float scale)
    {
        // With the default limits of 0.5 and 2, a scale of 3 gives 2 and one of 0.1 gives 0.5. The
        // lower limit must not exceed the upper, or Math.Clamp throws.
        BarScale = Math.Clamp(scale, _limitScale.x, _limitScale.y);
        Bar.Transform.LocalScale = new float3(BarScale, BarScale, 0f);
    }

    public void SetResistanceText(ResistanceType type)
    {
        // None maps to null, which both hides the label and empties its text.
        ResistanceText = type == ResistanceType.None ? null : L10nKeys.GetResistanceType(type).Localize();
        ResistanceLabel.SceneObject.SetActive(ResistanceText is not null);
        ResistanceLabel.Text = ResistanceText ?? string.Empty;
    }

    public void SetBarEnabled(bool value)
    {
        if (_enabled == value) return;
        _enabled = value;
        // The flag is recorded even when the object is already destroyed, so a late call during
        // teardown touches no dead object.
        if (!IsDestroyed && _bar is { IsDestroyed: false }) _bar.SetActive(value);
    }

    public void SetHpTextEnabled(bool value)
    {
        if (_enabledHpText == value) return;
        _enabledHpText = value;
        if (!IsDestroyed && _hp is { IsDestroyed: false }) _hp.SceneObject.SetActive(value);
    }

    public void SetHpText(int value, string text)
    {
        // The number alone decides: a new text for the same value is ignored.
        if (_value == value) return;
        _value = value;
        HpText = text;
        HpLabel.Text = text;
    }

    protected internal override void CopyFrom(HpBarPresenter source)
    {
        // Only layout and look are copied. The ratio, hp number, scale and enabled flags stay this
        // presenter's own, and both presenters must be awake because Bar throws otherwise.
        _limitScale = source._limitScale;
        _lengthSize = source._lengthSize;
        Bar.Transform.LocalPosition = source.Bar.Transform.LocalPosition;
        Fill.Size = source.Fill.Size;
        Fill.Pivot = source.Fill.Pivot;
        Fill.Colour = source.Fill.Colour;
        Fill.Sprite = source.Fill.Sprite;
        Fill.SortingOrder = source.Fill.SortingOrder;
        ResistanceLabel.Colour = source.ResistanceLabel.Colour;
        ResistanceLabel.Size = source.ResistanceLabel.Size;
        ResistanceLabel.SceneObject.Transform.LocalPosition = source.ResistanceLabel.SceneObject.Transform.LocalPosition;
        HpLabel.Colour = source.HpLabel.Colour;
        HpLabel.Size = source.HpLabel.Size;
        HpLabel.SceneObject.Transform.LocalPosition = source.HpLabel.SceneObject.Transform.LocalPosition;
    }
}
