/*
 * Captures what the main and battle log helpers write by pointing Serilog's static logger at an
 * in-memory sink for the length of a test. One group of tests runs a helper, directly, through a
 * caller or by reflection, and inspects the captured event; another reads the Conditional
 * attributes that let the compiler drop battle diagnostics. The last looks through the
 * repository's build files for the diagnostics symbol and shows that a plain call leaves its
 * arguments unevaluated. Reflection is needed for the battle helpers because an ordinary call to
 * them disappears from this build.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Bulwark.Battle.Authoring;
using Bulwark.Battle.Ids;
using Bulwark.Data.Database;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Data.Save.Records;
using Bulwark.Services.Cloud;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using BattleLog = Bulwark.Battle.Logging.LogHelper;
using MainLog = Bulwark.Services.LogHelper;

namespace Bulwark.Game.Tests.Logging;

/// <summary>
/// The log helpers hand message templates and their values to Serilog, so a line keeps its named properties and
/// still reads as it always did. The process-wide logger is swapped for the test, hence the non-parallel collection.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class LogHelperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the logger that was in
    /// place before the swap and can be put back.
    /// </summary>
    private readonly ILogger _previous = Log.Logger;
    private readonly EventSink _sink = new();
    private readonly Logger _logger;

    public LogHelperTests()
    {
        // The minimum level is Verbose so that nothing is filtered ahead of the sink. With a
        // higher level, a test that expects silence could pass although a line had been written.
        _logger = new LoggerConfiguration().MinimumLevel.Verbose().WriteTo.Sink(_sink).CreateLogger();
        Log.Logger = _logger;
    }

    public void Dispose()
    {
        // The old logger goes back before the test logger is disposed, so the static never points
        // at a disposed logger.
        Log.Logger = _previous;
        _logger.Dispose();
    }

    /// <summary>
    /// Each row gives a label, the call, then the expected level, template, rendered text, property
    /// name and property value. The calls are delegates so that they run inside the test, after the
    /// constructor has swapped the logger. The sign-in row does not await its task, so its line has
    /// to be written before the call returns. The ":l" in a template renders a string without
    /// quotes: Hero, not "Hero".
    /// </summary>
    public static TheoryData<string, Action, LogEventLevel, string, string, string, object> Lines => new()
    {
        {
            "main world", () => MainLog.LogIfCannotPlayStage(7),
            LogEventLevel.Warning, "Cannot play stage with id {StageId}", "Cannot play stage with id 7", "StageId", 7
        },
        {
            "main world, through a caller", () => FirebaseManager.TrySignInAsync((SigninMethod)99),
            LogEventLevel.Error, "[AUTH] Login method {SigninMethod:l} is not implemented!", "[AUTH] Login method 99 is not implemented!",
            "SigninMethod", "99"
        },
        {
            "data layer, through a caller", () => MissingTable("HeroDataTableAsset"),
            LogEventLevel.Error, "Cannot find {TableName:l}", "Cannot find HeroDataTableAsset", "TableName", "HeroDataTableAsset"
        },
        {
            // A release build drops the call site, not the method: reflection still reaches the body.
            "battle diagnostics", () => InvokeDiagnostic(nameof(BattleLog.LogIfFoundNoPoolId), new PrefabId(EntityKind.Hero)),
            LogEventLevel.Warning, "Found no pool with id {PoolId:l}", "Found no pool with id Hero", "PoolId", "Hero"
        },
        {
            "battle asset check", () => InvokeDebug(nameof(BattleLog.Debug.IfPrefabSheetAssetIsInvalid), new PrefabId(EntityKind.Enemy), new PrefabSheetAsset()),
            LogEventLevel.Error, "Prefab Sheet with id {PrefabId:l} is invalid", "Prefab Sheet with id Enemy is invalid", "PrefabId", "Enemy"
        },
        {
            "battle asset check without an asset", () => InvokeDebug(nameof(BattleLog.Debug.IfHpPresenterAssetIsInvalid), new PrefabId(EntityKind.HpBar)),
            LogEventLevel.Error, "Hp Displayer with id {PrefabId:l} is invalid", "Hp Displayer with id HpBar is invalid", "PrefabId", "HpBar"
        },
        {
            "battle debug line at its own level",
            () => InvokeDebug(nameof(BattleLog.Debug.DebugLogFormatNoStackTrace), LogEventLevel.Warning, "Pool {PoolName:l} ran dry", new object?[] { "heroes" }),
            LogEventLevel.Warning, "Pool {PoolName:l} ran dry", "Pool heroes ran dry", "PoolName", "heroes"
        },
    };

    /// <summary>
    /// The id is a default value, so just the start of the text is compared. The asset's type must
    /// arrive as a property named Context that holds the full type name as a plain string.
    /// </summary>
    [Fact]
    public void TheAssetChecksNameTheAssetAsTheirContext()
    {
        // The asset is passed as an object so that the helper has a type to name; the expected
        // context is taken from that same type.
        InvokeDebug(nameof(BattleLog.Debug.IfParticleSheetAssetIsInvalid), default(EntityResourceId), new ParticleSheetAsset());

        var line = Assert.Single(_sink.Events);
        Assert.StartsWith("Particle Sheet with id ", line.RenderMessage(CultureInfo.InvariantCulture));
        Assert.Equal(typeof(ParticleSheetAsset).FullName, Assert.IsType<ScalarValue>(line.Properties["Context"]).Value);
    }

    // The checks whose misses the presenter pools and maps report themselves, and the debug lines nobody reads.
    public static TheoryData<Type, string> SilentMembers => new()
    {
        { typeof(BattleLog), nameof(BattleLog.LogIfSpritePresenterPoolMapContainId) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFloatingTextPresenterPoolMapContainId) },
        { typeof(BattleLog), nameof(BattleLog.LogIfHpBarPresenterPoolMapContainId) },
        { typeof(BattleLog), nameof(BattleLog.LogIfSkillPresenterPoolMapContainId) },
        { typeof(BattleLog), nameof(BattleLog.LogIfParticlePresenterPoolMapContainId) },
        { typeof(BattleLog), nameof(BattleLog.LogIfSkillPresenterMapContainId) },
        { typeof(BattleLog), nameof(BattleLog.LogIfParticlePresenterMapContainId) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoSkeletalPresenterComponent) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoParticlePresenterComponent) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoSpritePresenterComponent) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoFloatingTextPresenterComponent) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoHpBarPresenterComponent) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoSpritePresenterInMap) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoFloatingTextPresenterInMap) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoHpBarPresenterInMap) },
        { typeof(BattleLog), nameof(BattleLog.LogIfFoundNoSkillPresenterInMap) },
        { typeof(BattleLog.Debug), nameof(BattleLog.Debug.LogNoStackTrace) },
        { typeof(BattleLog.Debug), nameof(BattleLog.Debug.LogFormatNoStackTrace) },
        { typeof(BattleLog.Debug), nameof(BattleLog.Debug.WarningNoStackTrace) },
        { typeof(BattleLog.Debug), nameof(BattleLog.Debug.WarningFormatNoStackTrace) },
        { typeof(BattleLog.Debug), nameof(BattleLog.Debug.ErrorNoStackTrace) },
        { typeof(BattleLog.Debug), nameof(BattleLog.Debug.ErrorFormatNoStackTrace) },
    };

    /// <summary>
    /// The constructor gives each row a fresh sink, so an empty sink at the end proves that this
    /// one member wrote nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(SilentMembers))]
    public void SomeChecksWriteNothing(Type type, string name)
    {
        // Single fails when the name is missing or overloaded, so a second overload of a silent
        // member would have to be told apart here.
        var method = Assert.Single(type.GetMethods(BindingFlags.Public | BindingFlags.Static), m => m.Name == name);
        // Arguments are made up from the parameter types: "text" for a string, the zero value for
        // a value type and null for other types. A method taking (string, int) is called with
        // "text" and 0. A silent member must therefore accept such values without throwing, and it
        // cannot be generic, since reflection refuses to invoke an open generic method.
        method.Invoke(null, method.GetParameters().Select(p => p.ParameterType == typeof(string) ? "text" : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray());

        Assert.Empty(_sink.Events);
    }

    /// <summary>
    /// Covers the nested Debug class by listing its methods, so a newly added public static method
    /// is checked without being named here.
    /// </summary>
    [Fact]
    public void EveryBattleDebugMemberSitsBehindTheSameSwitch()
    {
        var methods = typeof(BattleLog.Debug).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);

        Assert.NotEmpty(methods);
        // The symbols are joined into one string, so a method with no Conditional attribute gives
        // "" and one with two gives "A,B"; both fail. The name sits in the tuple to make the
        // failure message say which method it was.
        Assert.All(methods, m => Assert.Equal((m.Name, BattleLog.DiagnosticsSymbol),
            (m.Name, string.Join(",", m.GetCustomAttributes<ConditionalAttribute>().Select(c => c.ConditionString)))));
        Assert.All(methods, m => Assert.NotNull(m.GetCustomAttribute<StackTraceHiddenAttribute>()));
    }

    /// <summary>
    /// Runs one row of Lines and compares the single captured event with it, from the level down to
    /// the named value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void ALineReachesSerilogAsItsTemplateWithNamedValues(string what, Action write, LogEventLevel level, string template,
        string text, string property, object value)
    {
        // The label is there to identify the row in the test output; the discard marks the
        // parameter as used.
        _ = what;
        write();

        // Single also catches a helper that writes its line twice or adds a second one.
        var line = Assert.Single(_sink.Events);
        Assert.Equal(level, line.Level);
        Assert.Equal(template, line.MessageTemplate.Text);
        // The invariant culture keeps the rendered text independent of the machine's regional
        // settings.
        Assert.Equal(text, line.RenderMessage(CultureInfo.InvariantCulture));
        // The values are compared as objects, so the number 7 and the text "7" differ. The sign-in
        // row expects the string "99", which shows that the enum reaches Serilog already turned
        // into text.
        Assert.Equal(value, Assert.IsType<ScalarValue>(line.Properties[property]).Value);
    }

    /// <summary>
    /// Selects methods by the "LogIf" prefix, so a diagnostic with another name would escape this
    /// check. The nested Debug class has its own test above.
    /// </summary>
    [Fact]
    public void EveryBattleDiagnosticSitsBehindTheOneSwitch()
    {
        var methods = typeof(BattleLog).GetMethods(BindingFlags.Public | BindingFlags.Static);
        var switches = methods.Where(m => m.Name.StartsWith("LogIf", StringComparison.Ordinal))
            .Select(m => (m.Name, Symbols: string.Join(",", m.GetCustomAttributes<ConditionalAttribute>().Select(c => c.ConditionString))))
            .ToList();

        // Assert.All passes on an empty list, so this guards against a rename that would leave
        // nothing to check.
        Assert.NotEmpty(switches);
        Assert.All(switches, s => Assert.Equal((s.Name, BattleLog.DiagnosticsSymbol), s));
        // The plain levels stay in every build.
        Assert.All(methods.Where(m => m.Name is "Info" or "Warning" or "Error"), m => Assert.Empty(m.GetCustomAttributes<ConditionalAttribute>()));
    }

    [Fact]
    public void NoGameBuildKeepsTheBattleDiagnostics()
    {
        // The switch belongs to an authoring build: neither configuration's own symbols nor any project sets it; only
        // the game projects' check that refuses it names it.
        var root = RepositoryRoot();
        // Looks for the symbol as plain text, so even a mention in a comment counts. Files under
        // an obj folder are skipped because restore and build generate props and targets there.
        // Paths are made relative to the root so that the result can be compared with one expected
        // file.
        var defining = new[] { "*.csproj", "*.props", "*.targets" }
            .SelectMany(pattern => Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories))
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains(BattleLog.DiagnosticsSymbol, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f));
        Assert.DoesNotContain(BattleLog.DiagnosticsSymbol, new[] { "DEBUG", "TRACE", "RELEASE" });
        Assert.Equal([Path.Combine("src", "Directory.Build.targets")], defining);

        // A call to a Conditional method is dropped together with its arguments when the symbol is
        // undefined, so neither ++evaluated runs and the counter stays 0. Were the symbol defined
        // for this project, both would run and it would end at 2.
        var evaluated = 0;
        BattleLog.LogIfFoundNoFortress(++evaluated);
        BattleLog.Debug.DebugLogNoStackTrace(LogEventLevel.Error, (++evaluated).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, evaluated);
        Assert.Empty(_sink.Events);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file. Above the
    /// drive or file system root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No folder above " + AppContext.BaseDirectory + " holds Bulwark.slnx.");
    }

    /// <summary>
    /// Looks up a table in a database built without any, so the lookup has to return false. The
    /// error line it writes on the way is what the row in Lines examines.
    /// </summary>
    private static void MissingTable(string name)
    {
        var database = MasterDatabaseAsset.Of();
        database.Initialize();
        Assert.False(database.TryGetDataTableAsset(name, out _));
    }

    /// <summary>
    /// Picks the method by name and number of arguments; Single throws when none or several match.
    /// An array meant for a single parameter counts as one argument, as in the "ran dry" row, which
    /// passes three: level, template and the array of values.
    /// </summary>
    private static void InvokeDebug(string name, params object?[] arguments) =>
        typeof(BattleLog.Debug).GetMethods().Single(m => m.Name == name && m.GetParameters().Length == arguments.Length).Invoke(null, arguments);

    /// <summary>
    /// An open generic method cannot be invoked, so it is first closed over the argument's static
    /// type. GetMethod throws when the name is overloaded.
    /// </summary>
    private static void InvokeDiagnostic<T>(string name, T argument) =>
        typeof(BattleLog).GetMethod(name)!.MakeGenericMethod(typeof(T)).Invoke(null, [argument]);

    /// <summary>
    /// Keeps the events in the order they arrive. Both the write and the read take the lock, and
    /// the reader gets an array copy, so a line logged from another thread cannot disturb an
    /// assertion that is walking the list.
    /// </summary>
    private sealed class EventSink : ILogEventSink
    {
        private readonly List<LogEvent> _events = new();

        public IReadOnlyList<LogEvent> Events
        {
            get { lock (_events) return _events.ToArray(); }
        }

        public void Emit(LogEvent logEvent)
        {
            lock (_events) _events.Add(logEvent);
        }
    }
}
