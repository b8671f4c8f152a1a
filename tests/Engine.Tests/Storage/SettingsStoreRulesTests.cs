/*
 * Runs the same theories on an in-memory store and a SQLite store, each built by StoreUnderTest
 * from a kind name, so that a difference in behaviour fails for one of them. Tests write through
 * subject.Store and mostly read again through subject.Reopen() to see what was kept. They compare
 * the whole log, so an extra line fails as surely as a missing one. The helpers at the end turn a
 * SettingKind into the matching call, sample, default or log word, which lets one test cover each
 * pairing of kinds.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Rules both stores share, checked the same way on each.</summary>
public sealed class SettingsStoreRulesTests
{
    /// <summary>
    /// Samples differ from the defaults, and the defaults differ from 0 and empty text, so a result
    /// shows whether it came from the store, from the caller's default or from the type's own
    /// default.
    /// </summary>
    private const int SampleInt = 42;
    private const float SampleFloat = 2.5f;
    private const string SampleText = "hello";
    private const int DefaultInt = -7;
    private const float DefaultFloat = -7.5f;
    private const string DefaultText = "default";

    private static readonly string[] StoreKinds = [StoreUnderTest.Memory, StoreUnderTest.Sqlite];

    public static TheoryData<string> Stores => new(StoreKinds);

    /// <summary>
    /// Pairs each kind with each other kind, in both orders, for each store: integer, float and
    /// text give 3 × 2 = 6 pairs, so 12 cases. A kind added to the enum would join by itself, but
    /// the helpers below would treat it as text.
    /// </summary>
    public static TheoryData<string, SettingKind, SettingKind> Mismatches
    {
        get
        {
            var cases = new TheoryData<string, SettingKind, SettingKind>();
            foreach (var store in StoreKinds)
            {
                foreach (var stored in Enum.GetValues<SettingKind>())
                {
                    foreach (var other in Enum.GetValues<SettingKind>().Where(kind => kind != stored))
                    {
                        cases.Add(store, stored, other);
                    }
                }
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void FreshStore_ReadsFirstRunDefaults(string kind)
    {
        using var subject = new StoreUnderTest(kind);
        var store = subject.Store;

        Assert.Equal(0, store.GetInt("CurrentLevel"));
        Assert.Equal(0, store.GetInt("TotalScore"));
        Assert.Equal(0, store.GetInt("Tutorial"));
        Assert.Equal(0, store.GetInt("Lan"));
        // The caller's default comes back for a missing key, not the 0 seen above.
        Assert.Equal(1, store.GetInt("Policy", 1));
        Assert.Equal(0f, store.GetFloat("PlayerX"));
        Assert.Equal("", store.GetString("ID_0"));
        // Asked after GetInt has read the same key, so it also shows that reading does not create
        // a key.
        Assert.False(store.HasKey("CurrentLevel"));
        Assert.Empty(subject.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writes_AreReadBackAtOnceAndAfterReopen(string kind)
    {
        using var subject = new StoreUnderTest(kind);
        var store = subject.Store;

        store.SetInt("Policy", 2);
        store.SetInt("TotalScore", 250);
        store.SetInt("TotalScore", 500);
        // A value that binary floating point holds exactly.
        store.SetFloat("PlayerX", -12.25f);
        store.SetString("ID_2", "banner-id");
        // Keys differ by case only: a case-insensitive cache or column would merge them.
        store.SetInt("Tutorial", 1);
        store.SetInt("tutorial", 5);
        store.SetInts(("CurrentLevel", 3), ("PlayerIndex", 1));

        // The array is filled before the loop starts, so Reopen has already run when the first
        // store is checked; that store must still answer reads.
        foreach (var view in new[] { store, subject.Reopen() })
        {
            Assert.Equal(2, view.GetInt("Policy", 1));
            Assert.Equal(500, view.GetInt("TotalScore"));
            Assert.Equal(-12.25f, view.GetFloat("PlayerX"));
            Assert.Equal("banner-id", view.GetString("ID_2"));
            Assert.Equal(1, view.GetInt("Tutorial"));
            Assert.Equal(5, view.GetInt("tutorial"));
            Assert.Equal(3, view.GetInt("CurrentLevel"));
            Assert.Equal(1, view.GetInt("PlayerIndex"));
            Assert.True(view.HasKey("ID_2"));
            // Matches neither "Tutorial" nor "tutorial", so key lookup has to respect case as
            // well.
            Assert.False(view.HasKey("TUTORIAL"));
        }
        Assert.Empty(subject.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void OtherKind_ReadsDefaultUntilAWriteOfTheGamesKindReplacesIt(string kind, SettingKind stored, SettingKind other)
    {
        using var subject = new StoreUnderTest(kind);
        Write(subject.Store, "K", stored);

        // The mismatched read returns the caller's default and accounts for the first log line;
        // the stored value is not converted.
        Assert.Equal(DefaultOf(other), Read(subject.Store, "K", other));
        Write(subject.Store, "K", other);
        // By now the stored kind already matches, so this write must not log a second replacement.
        Write(subject.Store, "K", other);

        foreach (var view in new[] { subject.Store, subject.Reopen() })
        {
            Assert.Equal(SampleOf(other), Read(view, "K", other));
        }
        Assert.Equal(
            [
                $"Settings: key 'K' holds {NameOf(stored)}, read as {NameOf(other)}",
                $"Settings: key 'K' held {NameOf(stored)}, replaced by {NameOf(other)}",
            ],
            subject.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void RepeatedWrongKindRead_IsLoggedOncePerKind(string kind)
    {
        using var subject = new StoreUnderTest(kind);
        subject.Store.SetInt("Lan", 1);

        // Six reads of the wrong kind, but only two log lines: one for text and one for float.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal("", subject.Store.GetString("Lan"));
            Assert.Equal(0f, subject.Store.GetFloat("Lan"));
        }

        Assert.Equal(
            ["Settings: key 'Lan' holds integer, read as text", "Settings: key 'Lan' holds integer, read as float"],
            subject.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void UnstorableValues_AreRefusedAndTheStoredValueKept(string kind)
    {
        using var subject = new StoreUnderTest(kind);
        subject.Store.SetFloat("PlayerX", 3f);
        subject.Store.SetString("ID_0", "id");

        // SQLite has no NaN and would keep it as NULL, so the value could not be read back.
        subject.Store.SetFloat("PlayerX", float.NaN);
        subject.Store.SetString("ID_0", "half a pair \uD83D");

        var store = subject.Reopen();
        Assert.Equal(3f, store.GetFloat("PlayerX"));
        Assert.Equal("id", store.GetString("ID_0"));
        Assert.Equal(
            ["Settings: key 'PlayerX' write of NaN refused", "Settings: key 'ID_0' text with an unpaired surrogate refused"],
            subject.Log.Lines);
    }

    private static void Write(ISettingsStore store, string key, SettingKind kind)
    {
        switch (kind)
        {
            case SettingKind.Integer:
                store.SetInt(key, SampleInt);
                break;
            case SettingKind.Float:
                store.SetFloat(key, SampleFloat);
                break;
            default:
                store.SetString(key, SampleText);
                break;
        }
    }

    /// <summary>
    /// Returns a boxed value so that one assertion serves all kinds. The defaults passed here must
    /// match those in DefaultOf.
    /// </summary>
    private static object Read(ISettingsStore store, string key, SettingKind kind) => kind switch
    {
        SettingKind.Integer => store.GetInt(key, DefaultInt),
        SettingKind.Float => store.GetFloat(key, DefaultFloat),
        _ => store.GetString(key, DefaultText),
    };

    private static object SampleOf(SettingKind kind) => kind switch
    {
        SettingKind.Integer => SampleInt,
        SettingKind.Float => SampleFloat,
        _ => SampleText,
    };

    private static object DefaultOf(SettingKind kind) => kind switch
    {
        SettingKind.Integer => DefaultInt,
        SettingKind.Float => DefaultFloat,
        _ => DefaultText,
    };

    /// <summary>
    /// These words appear in the stores' log lines, so they have to change together with those
    /// messages.
    /// </summary>
    private static string NameOf(SettingKind kind) => kind switch
    {
        SettingKind.Integer => "integer",
        SettingKind.Float => "float",
        _ => "text",
    };
}
