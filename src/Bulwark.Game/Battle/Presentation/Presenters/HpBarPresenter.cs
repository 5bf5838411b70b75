using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>An enemy hp bar: the fill width, the bar scale and the resistance and hp labels, each applied only when it changes.</summary>
public sealed class HpBarPresenter : Presenter<HpBarPresenter>
{
    private float2 _limitScale = new(0.5f, 2f);
    private float _lengthSize = 1f;
    private float _ratio = float.NaN;
    private int _value = int.MinValue;
    private bool _enabled;
    private bool _enabledHpText;

    public float FillWidth { get; private set; }

    public float BarScale { get; private set; } = 1f;

    public string? ResistanceText { get; private set; }

    public string HpText { get; private set; } = string.Empty;

    public bool BarEnabled => _enabled;

    public bool HpTextEnabled => _enabledHpText;

    public float2 LimitScale
    {
        get => _limitScale;
        set => _limitScale = value;
    }

    public float LengthSize
    {
        get => _lengthSize;
        set => _lengthSize = value;
    }

    public override void Initialize(PresenterPool<HpBarPresenter> pool)
    {
        base.Initialize(pool);
        _enabled = true;
    }

    public void SetValue(float ratio)
    {
        if (ratio == _ratio) return;
        _ratio = ratio;
        FillWidth = _lengthSize * ratio;
    }

    public void Scale(float scale) => BarScale = Math.Clamp(scale, _limitScale.x, _limitScale.y);

    public void SetResistanceText(ResistanceType type) => ResistanceText = type == ResistanceType.None ? null : type.ToString();

    public void SetBarEnabled(bool value)
    {
        if (_enabled != value && !IsDestroyed) _enabled = value;
    }

    public void SetHpTextEnabled(bool value)
    {
        if (_enabledHpText != value && !IsDestroyed) _enabledHpText = value;
    }

    public void SetHpText(int value, string text)
    {
        if (_value == value) return;
        _value = value;
        HpText = text;
    }

    protected internal override void CopyFrom(HpBarPresenter source)
    {
        _limitScale = source._limitScale;
        _lengthSize = source._lengthSize;
    }
}
