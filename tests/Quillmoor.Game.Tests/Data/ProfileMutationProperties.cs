using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Data;

/// <summary>
/// Stored profiles damaged at random, class by class, each loaded the way start-up does. Whatever the
/// damage: the load never throws, a save afterwards works, and no progress (coins, roster, tutorial)
/// changes unless the file was first kept aside byte for byte and the player told. Each class then
/// has its own expected outcome. Failing cases are shrunk by the generator library and printed.
/// </summary>
public sealed class ProfileMutationProperties : DataFixture
{
    const int Iterations = 100;

    static readonly string[] Progress = ["coin", "jewel", "cupNum", "passLv", "climbLv", "isGuideFinished"];

    readonly byte[] original;
    readonly JsonObject originalNode;

    public ProfileMutationProperties()
    {
        clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(1_750_000_000);
        StartReturning(u =>
        {
            u.coin = 184;
            u.jewel = 9;
            u.passLv = 4;
            u.cupNum = 3;
            foreach (var m in u.baseMonsterList.Where(m => m.baseID is 104 or 107)) m.isHave = true;
            u.eggInfoList.Add(new EggInfo { eggID = 2, endTime = 30 });
        });
        original = store.GetBytes("User_Data")!;
        originalNode = JsonNode.Parse(original)!.AsObject();
        tables.NextLoadJson();
    }

    /// <summary>What one load gave: the profile, what was set aside and what the player was told.</summary>
    sealed record Outcome(UserInfo User, byte[]? Aside, string? Told, List<string> Logged);

    Outcome Load(byte[] bytes)
    {
        var s = new MemoryKeyValueStore();
        s.SetBytes("User_Data", bytes);
        Store.Current = s;
        DataMgr.Reset();
        Log.ClearRecent();
        data.isANewPlayer();
        data.init();
        var aside = s.Keys.Where(k => k.StartsWith("User_Data.corrupt-", StringComparison.Ordinal)).Select(s.GetBytes).SingleOrDefault();
        var told = data.takePendingProfileWarning();
        var loaded = JsonSerializer.Deserialize<UserInfo>(data.serialiseProfile(), JsonOptions.Profile)!;
        var outcome = new Outcome(loaded, aside, told, Log.Recent().Select(l => l.Text).ToList());
        // the game goes on saving, and what it saves reads back whole
        data.userCoin += 1;
        Assert.Null(data.saveFailure);
        Assert.Empty(ProfileReader.Read(s.GetBytes("User_Data")!).Losses);
        return outcome;
    }

    /// <summary>The rule every class keeps: progress changes only where the file was kept aside and the player told.</summary>
    void NoSilentLoss(Outcome o, byte[] damaged)
    {
        var before = JsonSerializer.Deserialize<UserInfo>(original, JsonOptions.Profile)!;
        bool changed = Progress.Any(f => !Equals(Field(before, f), Field(o.User, f)))
            || Owned(before) != Owned(o.User) || before.eggInfoList.Count != o.User.eggInfoList.Count;
        if (!changed) return;
        var repairedOnly = o.Aside is null && Progress.All(f => Equals(Field(before, f), Field(o.User, f)) || o.Logged.Any(l => l.Contains($"profile: {f}:", StringComparison.Ordinal)));
        if (repairedOnly && Owned(before) == Owned(o.User)) return;
        Assert.True(o.Told is not null, $"progress changed and the player was not told; owned {Owned(before)} -> {Owned(o.User)}; log: {string.Join(" | ", o.Logged)}");
        Assert.Equal(damaged, o.Aside);
    }

    static object? Field(UserInfo u, string name) => typeof(UserInfo).GetField(name)!.GetValue(u);

    static string Owned(UserInfo u) => string.Join(",", u.baseMonsterList.Where(m => m.isHave).Select(m => m.baseID).Order());

    /// <summary>Every value in the profile with its path, for the classes that damage one of them.</summary>
    List<(JsonNode Parent, string? Key, int Index, JsonNode? Value)> Sites()
    {
        var sites = new List<(JsonNode, string?, int, JsonNode?)>();
        void walk(JsonNode node)
        {
            if (node is JsonObject o)
                foreach (var (k, v) in o.ToList())
                {
                    sites.Add((o, k, -1, v));
                    if (v is not null) walk(v);
                }
            else if (node is JsonArray a)
                for (int i = 0; i < a.Count; i++)
                {
                    sites.Add((a, null, i, a[i]));
                    if (a[i] is { } v) walk(v);
                }
        }
        walk(originalNode);
        return sites;
    }

    JsonObject Copy() => JsonNode.Parse(original)!.AsObject();

    static JsonNode? Find(JsonNode root, string path)
    {
        if (path == "$") return root;
        JsonNode? n = root;
        foreach (var part in Tokens(path))
            n = part is int i ? n![i] : n![(string)part];
        return n;
    }

    static IEnumerable<object> Tokens(string path)
    {
        int p = 1;
        while (p < path.Length)
        {
            if (path[p] == '.')
            {
                int e = p + 1;
                while (e < path.Length && path[e] is not '.' and not '[') e++;
                yield return path[(p + 1)..e];
                p = e;
            }
            else
            {
                int e = path.IndexOf(']', p);
                yield return int.Parse(path[(p + 1)..e], System.Globalization.CultureInfo.InvariantCulture);
                p = e + 1;
            }
        }
    }

    static byte[] Bytes(JsonNode n) => Encoding.UTF8.GetBytes(n.ToJsonString(JsonOptions.Profile));

    /// <param name="undetectable">The damage can make a valid value of another (a digit changed): progress may then change unnoticed.</param>
    void Check(Gen<byte[]> gen, Action<Outcome, byte[]> expect, bool undetectable = false) =>
        gen.Sample(damaged =>
        {
            var o = Load(damaged);
            if (!undetectable) NoSilentLoss(o, damaged);
            expect(o, damaged);
        }, iter: Iterations, threads: 1, print: Difference);

    /// <summary>A failing case as where it departs from the intact profile, which is what a reader needs.</summary>
    string Difference(byte[] b)
    {
        int at = 0;
        while (at < b.Length && at < original.Length && b[at] == original[at]) at++;
        int from = Math.Max(0, at - 60);
        var text = Encoding.UTF8.GetString(b[from..Math.Min(b.Length, at + 80)]);
        return $"{b.Length} bytes (intact: {original.Length}), from byte {at}: …{text}…";
    }

    static void SetAside(Outcome o, byte[] damaged)
    {
        Assert.Equal(damaged, o.Aside);
        Assert.NotNull(o.Told);
    }

    [Fact]
    public void Truncated_files_are_set_aside_whole() =>
        Check(Gen.Int[1, original.Length - 1].Select(n => original[..n]), SetAside);

    [Fact]
    public void Invalid_UTF8_is_set_aside_whole() =>
        Check(Gen.Select(Gen.Int[1, original.Length - 2], Gen.OneOf(Gen.Const(new byte[] { 0xFF }), Gen.Const(new byte[] { 0xC3, 0x28 }), Gen.Const(new byte[] { 0xED, 0xA0, 0x80 })),
            (at, bad) => (byte[])[.. original[..at], .. bad, .. original[at..]]), SetAside);

    [Fact]
    public void Deep_nesting_is_set_aside_whole() =>
        Check(Gen.Int[ProfileLimits.MaxDepth, 5000].Select(depth =>
        {
            var copy = Copy();
            copy["userName"] = "nest-here";
            return Encoding.UTF8.GetBytes(copy.ToJsonString(JsonOptions.Profile).Replace("\"nest-here\"", new string('[', depth) + new string(']', depth), StringComparison.Ordinal));
        }), SetAside);

    [Fact]
    public void Random_bytes_never_break_the_load() =>
        Check(Gen.Select(Gen.Int[0, original.Length - 1].Array[1, 8], Gen.Byte.Array[8]).Select((at, with) =>
        {
            var b = (byte[])original.Clone();
            for (int i = 0; i < at.Length; i++) b[at[i]] = with[i];
            return b;
        }), (o, damaged) =>
        {
            // either read (then within its bounds) or kept aside whole
            if (o.Aside is null) Assert.InRange(o.User.userName.Length, 0, ProfileLimits.MaxNameLength);
            else Assert.Equal(damaged, o.Aside);
        }, undetectable: true);

    [Fact]
    public void A_value_of_the_wrong_type_costs_that_value_and_is_set_aside_only_when_it_is_progress()
    {
        var sites = Sites().Where(s => s.Value is not null).ToList();
        Check(Gen.Select(Gen.Int[0, sites.Count - 1], Gen.OneOf(Gen.Const("\"text\""), Gen.Const("{}"), Gen.Const("[1]"), Gen.Const("true"), Gen.Const("7"))).Where((i, v) => Kind(sites[i].Value!) != Kind(JsonNode.Parse(v)!)).Select((i, v) =>
        {
            var copy = Copy();
            Replace(copy, sites[i].Value!.GetPath(), JsonNode.Parse(v));
            return Bytes(copy);
        }), (o, damaged) =>
        {
            // the damage is never a reason to lose the rest: the untouched coin or roster stay unless it was them
            if (!Encoding.UTF8.GetString(damaged).Contains("\"coin\":184", StringComparison.Ordinal)) return;
            Assert.Equal(184, o.User.coin);
        });
    }

    [Fact]
    public void Huge_and_endless_numbers_are_held_at_their_bounds_without_losing_the_profile()
    {
        var numbers = Sites().Where(s => s.Value is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();
        Check(Gen.Select(Gen.Int[0, numbers.Count - 1], Gen.OneOf(Gen.Const("1e300"), Gen.Const("-1e300"), Gen.Const("99999999999999"), Gen.Const("-2147483649"), Gen.Const("3.5e38"))).Select((i, v) =>
        {
            var copy = Copy();
            Replace(copy, numbers[i].Value!.GetPath(), JsonNode.Parse(v));
            return Bytes(copy);
        }), (o, damaged) =>
        {
            Assert.All(o.User.baseMonsterList, m => Assert.True(float.IsFinite(m.zoomBonusHpData) && m.Lv is >= 1 and <= ProfileLimits.MaxPetLv));
            Assert.InRange(o.User.loginTime, 0, Clock.MaxUnixSeconds);
            Assert.InRange(o.User.coin, 0, ProfileLimits.MaxAmount);
            // the profile is not thrown away for one number: what was not touched stays
            if (Encoding.UTF8.GetString(damaged).Contains("\"coin\":184", StringComparison.Ordinal)) Assert.Equal(184, o.User.coin);
        });
    }

    [Fact]
    public void A_damaged_or_missing_key_is_set_aside_when_it_is_progress_and_logged_when_not()
    {
        var keys = originalNode.Select(p => p.Key).ToList();
        Check(Gen.Select(Gen.Int[0, keys.Count - 1], Gen.Bool, Gen.Int[0, 40]).Select((k, remove, at) =>
        {
            var copy = Copy();
            var value = copy[keys[k]];
            copy.Remove(keys[k]);
            if (!remove)
            {
                var name = keys[k];
                var pos = at % name.Length;
                copy[name[..pos] + (char)(name[pos] ^ 0x01) + name[(pos + 1)..]] = value;
            }
            return Bytes(copy);
        }), (o, damaged) =>
        {
            var lostKey = keys.Single(k => !JsonNode.Parse(damaged)!.AsObject().ContainsKey(k));
            bool progress = lostKey is "coin" or "jewel" or "cupNum" or "passLv" or "climbLv" or "isGuideFinished" or "fightIDList" or "baseMonsterList"
                or "eggInfoList" or "climbFightIDList" or "daoGuanInfo" or "daoGuanFightData";
            if (progress) SetAside(o, damaged);
            else
            {
                Assert.Null(o.Aside);
                Assert.Contains(o.Logged, l => l.Contains($"profile: {lostKey}: missing", StringComparison.Ordinal));
            }
            // a lost tutorial flag on a profile past the tutorial never replays it (that rebuilds the roster)
            Assert.True(o.User.isGuideFinished);
        });
    }

    [Fact]
    public void An_oversized_profile_keeps_its_progress_and_is_cut_to_its_bounds() =>
        Check(Gen.Select(Gen.Int[ProfileLimits.MaxNameLength + 1, 3_000_000], Gen.Int[9, 3000]).Select((nameLength, eggs) =>
        {
            var copy = Copy();
            copy["userName"] = new string('名', nameLength);
            var list = new JsonArray();
            for (int i = 0; i < eggs; i++) list.Add(new JsonObject { ["eggID"] = 1, ["endTime"] = 5 });
            copy["eggInfoList"] = list;
            return Bytes(copy);
        }), (o, _) =>
        {
            Assert.Null(o.Aside);
            Assert.Equal(ProfileLimits.MaxNameLength, o.User.userName.Length);
            Assert.InRange(o.User.eggInfoList.Count, 1, ProfileLimits.MaxEggs);
            Assert.Equal(184, o.User.coin);
        });

    /// <summary>The JSON type of a value; true and false are one type (swapping them is a valid value, not a wrong one).</summary>
    static JsonValueKind Kind(JsonNode n) => n.GetValueKind() is JsonValueKind.False ? JsonValueKind.True : n.GetValueKind();

    static void Replace(JsonObject root, string path, JsonNode? with)
    {
        var parentPath = path[..Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['))];
        var parent = Find(root, parentPath.Length == 0 ? "$" : parentPath)!;
        var last = Tokens(path).Last();
        if (last is int i) parent[i] = with;
        else parent[(string)last] = with;
    }
}
