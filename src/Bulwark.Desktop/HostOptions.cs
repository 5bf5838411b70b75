using System.Globalization;

namespace Bulwark.Desktop;

/// <summary>The host's command-line switches.</summary>
public sealed class HostOptions
{
    public const string Usage =
        "Usage: Bulwark [--headless] [--frames N] [--fixed-delta SECONDS] [--data-root DIR] [--window-size WxH]\n" +
        "               [--font-dir DIR] [--capture-first-frame FILE.png] [--gallery [--gallery-show SAMPLE]]\n" +
        "               [--menu-show victory|defeat|tutorial-N]\n" +
        "               [--stage ID [--seed N] [--veteran] [--capture-at SECONDS,... --capture-dir DIR]] [--debug-tools [--cast-effects]]\n" +
        "               [--ui-map FILE] [--frame-bench SCENE --bench-out FILE [--bench-after SECONDS] [--bench-seconds SECONDS]]\n" +
        "  --headless             run without a window on a fixed delta time: start up until the game is ready\n" +
        "                         (the save created or loaded, signed in), then run --frames N frames; exits 4\n" +
        "                         if the start-up fails\n" +
        "  --frames N             stop after N frames\n" +
        "  --fixed-delta SECONDS  the time of one headless frame (default 1/60); the battle still steps 1/60 s at a\n" +
        "                         time, so a --stage run prints the same line at any frame time. Given with a window,\n" +
        "                         each frame counts this time however long it took, so that a script's presses and\n" +
        "                         waits are timed in frames\n" +
        "  --data-root DIR        keep saves, preferences, logs and screenshots in DIR; exits 5 if it is\n" +
        "                         not a folder that can be written\n" +
        "  --window-size WxH      size of the window at start (default 540x960)\n" +
        "  --font-dir DIR         look for the font files in DIR instead of the system font folders\n" +
        "  --capture-first-frame  save the first frame drawn at the window's full size as PNG, then quit\n" +
        "  --gallery              (debug builds) open the gallery of shared widgets\n" +
        "  --gallery-show SAMPLE  (debug builds) and open one of its samples, such as toast, confirm or rewards\n" +
        "  --menu-show SAMPLE     (debug builds) with the tutorial done, open a campaign victory or defeat of the\n" +
        "                         current stage over the main menu; or open the tutorial's step N (tutorial-3)\n" +
        "  --stage ID             open the battle screen on stage ID with the saved team and skills once the game\n" +
        "                         is ready: a campaign id such as 1011, or KIND-ID for another mode (DemonHunt-10101,\n" +
        "                         DailyDungeon-10203, UltraRapidFire-1011); leaving the battle returns to the game.\n" +
        "                         With --headless: play stage ID of any mode to its result without a window with the\n" +
        "                         saved team, its skills cast on cooldown as auto battle casts them (less those the\n" +
        "                         stage forbids; in URF mode the stage's own skills and a card at each level), print\n" +
        "                         one line with the outcome, the battle time and the kills and exit 0 (6 when the\n" +
        "                         stage cannot be played)\n" +
        "  --seed N               with --stage: start the battle's randomizer from N (above 0) instead of the clock\n" +
        "  --veteran              (debug builds) with --stage: the player is put past the tutorial with the first\n" +
        "                         campaign stages cleared, so the auto toggles show\n" +
        "  --capture-at SECONDS   with --stage: save the window at these seconds after the stage starts (such as\n" +
        "                         2,8,20) as at-SECONDS.png in --capture-dir, then quit\n" +
        "  --debug-tools          F9 switches the debug tools on for this run, then shows or hides their bar\n" +
        "  --cast-effects         with --stage and --debug-tools: debug gameplay is on from the start, and once the\n" +
        "                         stage runs every effect type is cast in turn on the enemies (the hero buffs on the\n" +
        "                         heroes), each once there is a target for it and at least 1.5 s after the last,\n" +
        "                         each logged\n" +
        "  --ui-map FILE          keep FILE current with one line per widget a tap can reach, NAME X Y W H on the\n" +
        "                         1080 x 1920 canvas (such as ui-screen-main-menu/tab-shop), for scripted play,\n" +
        "                         under a first line \"# frame N T\" with the frames drawn and their time in seconds\n" +
        "  --frame-bench SCENE    open SCENE (main-menu, hero-list, shop, victory, or battle with --stage), wait\n" +
        "                         --bench-after seconds (default 3; in a battle, seconds of battle time), then write\n" +
        "                         each frame's time and device counts for --bench-seconds (default 8) to --bench-out\n" +
        "                         FILE and quit; vertical sync is off for the run";

    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public float FixedDelta { get; private set; } = 1f / 60f;
    /// <summary>With a window: the time each frame counts when --fixed-delta was given; null for the time it took.</summary>
    public float? WindowFrameDelta { get; private set; }
    public string? DataRoot { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    public string? CaptureFirstFrame { get; private set; }
    /// <summary>Where the font files are looked for; null for the system font folders.</summary>
    public string? FontDirectory { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool Gallery { get; private set; }
    public string? GallerySample { get; private set; }
    /// <summary>A campaign result opened over the main menu (debug builds).</summary>
    public string? MenuSample { get; private set; }
    /// <summary>The stage the battle screen opens on once the game is ready; null for the normal game.</summary>
    public Bulwark.Data.Database.Ids.StageId? StageToPlay { get; private set; }

    /// <summary>The mode's own id of <see cref="StageToPlay"/> (1011 for campaign stage 1011).</summary>
    public int? Stage => StageToPlay?.Id;
    /// <summary>Seconds after the stage starts at which the window is saved, in order.</summary>
    public IReadOnlyList<float> CaptureAt { get; private set; } = [];
    public string? CaptureDirectory { get; private set; }
    /// <summary>The battle seed of the stage; null takes one from the clock.</summary>
    public uint? Seed { get; private set; }
    /// <summary>With <see cref="StageToPlay"/>: the player is put past the tutorial first (debug builds).</summary>
    public bool Veteran { get; private set; }
    /// <summary>F9 switches the debug tools on; without it the key does nothing.</summary>
    public bool DebugTools { get; private set; }
    /// <summary>The widget map file the window keeps current; null for none.</summary>
    public string? UiMap { get; private set; }

    /// <summary>The scene the frame benchmark opens and measures; null for a normal run.</summary>
    public string? FrameBench { get; private set; }

    /// <summary>Seconds after the bench scene opened (in a battle: of battle time) at which the measuring starts.</summary>
    public float BenchAfter { get; private set; } = 3f;

    public float BenchSeconds { get; private set; } = 8f;

    /// <summary>Where the frame benchmark writes its frames.</summary>
    public string? BenchOut { get; private set; }

    /// <summary>The scenes <c>--frame-bench</c> opens.</summary>
    public static readonly IReadOnlyList<string> BenchScenes = ["main-menu", "hero-list", "shop", "victory", "battle"];

    /// <summary>Casts every effect type in turn once the stage runs (with <c>--stage</c> and <c>--debug-tools</c>).</summary>
    public bool CastEffects { get; private set; }

    private static float Seconds(string name, string text, float least) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= least && float.IsFinite(s)
            ? s
            : throw new FormatException($"{name} needs a number of seconds{(least > 0f ? " above 0" : "")}.");

    /// <summary>Parses the switches; throws <see cref="FormatException"/> with a message for the user on a bad one.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{a} needs a value.");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        throw new FormatException("--frames needs a whole number above 0.");
                    o.Frames = n;
                    break;
                case "--fixed-delta":
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !(d > 0f) || float.IsInfinity(d))
                        throw new FormatException("--fixed-delta needs a number of seconds above 0.");
                    o.FixedDelta = d;
                    o.WindowFrameDelta = d;
                    break;
                case "--data-root": o.DataRoot = Path.GetFullPath(Value()); break;
                case "--window-size":
                    var size = Value().Split('x');
                    if (size.Length != 2
                        || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < 1 || h < 1)
                        throw new FormatException("--window-size needs WIDTHxHEIGHT, such as 540x960.");
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                case "--font-dir": o.FontDirectory = Path.GetFullPath(Value()); break;
                case "--capture-first-frame": o.CaptureFirstFrame = Path.GetFullPath(Value()); break;
                case "-h":
                case "--help": o.ShowHelp = true; break;
                case "--stage":
                    if (!Battle.StageLauncher.TryParse(Value(), out var stage))
                        throw new FormatException("--stage needs a stage id such as 1011 (campaign) or DailyDungeon-10203.");
                    o.StageToPlay = stage;
                    break;
                case "--capture-at":
                    var times = new List<float>();
                    foreach (var part in Value().Split(','))
                    {
                        if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || t < 0f)
                            throw new FormatException("--capture-at needs seconds such as 2,8,20.");
                        times.Add(t);
                    }
                    times.Sort();
                    o.CaptureAt = times;
                    break;
                case "--capture-dir": o.CaptureDirectory = Path.GetFullPath(Value()); break;
                case "--debug-tools": o.DebugTools = true; break;
                case "--ui-map": o.UiMap = Path.GetFullPath(Value()); break;
                case "--cast-effects": o.CastEffects = true; break;
                case "--frame-bench":
                    o.FrameBench = Value();
                    if (!BenchScenes.Contains(o.FrameBench)) throw new FormatException($"--frame-bench needs one of {string.Join(", ", BenchScenes)}.");
                    break;
                case "--bench-out": o.BenchOut = Path.GetFullPath(Value()); break;
                case "--bench-after": o.BenchAfter = Seconds(a, Value(), 0f); break;
                case "--bench-seconds": o.BenchSeconds = Seconds(a, Value(), float.Epsilon); break;
                case "--seed":
                    // A zero randomizer state never leaves zero.
                    if (!uint.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) || seed == 0)
                        throw new FormatException("--seed needs a whole number above 0.");
                    o.Seed = seed;
                    break;
#if DEBUG
                case "--gallery": o.Gallery = true; break;
                case "--menu-show": o.MenuSample = Value(); break;
                case "--veteran": o.Veteran = true; break;
                case "--gallery-show":
                    o.Gallery = true;
                    o.GallerySample = Value();
                    break;
#endif
                default: throw new FormatException($"Unknown switch {a}.");
            }
        }
        // A headless run has no end of its own (no window to close), unless it plays a stage to its result.
        if (o.Headless && o.Frames is null && o.Stage is null) throw new FormatException("--headless needs --frames N or --stage ID.");
        if (o.Seed is not null && o.Stage is null) throw new FormatException("--seed needs --stage.");
        if (o.CaptureAt.Count > 0 && (o.Stage is null || o.CaptureDirectory is null))
            throw new FormatException("--capture-at needs --stage and --capture-dir.");
        if (o.Headless && o.CaptureFirstFrame is not null) throw new FormatException("--capture-first-frame needs a window.");
        if (o.Headless && o.CaptureAt.Count > 0) throw new FormatException("--capture-at needs a window.");
        if (o.Headless && o.UiMap is not null) throw new FormatException("--ui-map needs a window.");
        if (o.Veteran && o.StageToPlay is null) throw new FormatException("--veteran needs --stage.");
        if (o.CastEffects && (o.StageToPlay is null || !o.DebugTools)) throw new FormatException("--cast-effects needs --stage and --debug-tools.");
        if (o.FrameBench is not null && (o.BenchOut is null || o.Headless)) throw new FormatException("--frame-bench needs --bench-out and a window.");
        if (o.FrameBench is null && o.BenchOut is not null) throw new FormatException("--bench-out needs --frame-bench.");
        if ((o.FrameBench == "battle") != (o.FrameBench is not null && o.StageToPlay is not null))
            throw new FormatException("--frame-bench battle needs --stage, and the other scenes open without it.");
        return o;
    }
}
