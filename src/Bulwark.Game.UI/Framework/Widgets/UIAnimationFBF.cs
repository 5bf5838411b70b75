using Serilog;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// A frame-by-frame picture: steps to the next frame once <c>1 / fps</c> seconds of game time have passed, at most
/// once per engine frame (the surplus time is dropped).
/// </summary>
public sealed class UIAnimationFBF
{
    private readonly IReadOnlyList<string>? _listSprite;
    private readonly int _fps;
    private float _countTimeFrame;
    private int _index;

    public UIAnimationFBF(IReadOnlyList<string>? frames, int fps = 30)
    {
        _listSprite = frames;
        _fps = fps;
    }

    /// <summary>False once the animation found it cannot run; the object is then inactive.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>The sprite key shown now; unchanged until the first frame change.</summary>
    public string? Shown { get; private set; }

    public int Index
    {
        get => _index;
        set
        {
            if (_listSprite is null || _listSprite.Count == 0) return;
            _index = value >= _listSprite.Count ? 0 : value;
            Shown = _listSprite[_index];
        }
    }

    public void Start(ILogger log)
    {
        if (_listSprite is { Count: > 0 } && _fps != 0) return;
        log.Information("UIAnimationFBF can't init");
        Active = false;
    }

    public void Update(float deltaTime)
    {
        if (!Active) return;
        _countTimeFrame += deltaTime;
        if (_countTimeFrame < 1f / _fps) return;
        Index++;
        _countTimeFrame = 0f;
    }
}
