/*
 * Checks how remote configuration texts become advert records, and what takes their place when a
 * text is empty, partial or malformed. Most tests hand JSON straight to AdRecordReader; one goes
 * through a whole AdsFixture to show that a bad record does not harm its neighbours, and the last
 * reads the everything-on file from the content folder.
 */
namespace Orbplay.Tests.Services.Ads;

public class AdRecordTests
{
    [Fact]
    public void EmptyTextsGiveDefaultRecordsWithTheBuiltInIds()
    {
        // An empty text, a null reference and the JSON word null all count as no record, and each
        // reader must return a usable default instead of throwing.
        var rules = AdRecordReader.ReadAdsConfig("");
        var med = AdRecordReader.ReadMediation(null, AdSettings.BuiltIn);
        var native = AdRecordReader.ReadNativeMediation("null");
        var end = AdRecordReader.ReadNativeEndGame("");

        Assert.Empty(rules.StructAds);
        // The default banner rule is off, so even a high level does not pass.
        Assert.False(StructInfoAds.Passes(rules.ConfigBanner, 100));
        Assert.Empty(med.StructIDAdmobs);
        Assert.Empty(med.StructIDRwAdmobs);
        Assert.Null(med.BenchmarkFAAdmob);
        Assert.Equal(5f, med.ValueWantAddFA);
        Assert.Equal(AdSettings.BuiltIn.MaxSdkKey, med.MaxSdkKey);
        Assert.Equal(AdSettings.BuiltIn.IdOpenAdAdmob, med.IdOpenAdAdmob);
        Assert.Empty(native.StructIDAdmobs);
        Assert.Equal("", end.HiId);
    }

    [Fact]
    public void RulesMatchPlacementNamesExactlyButFieldNamesInAnyCase()
    {
        var r = AdRecordReader.ReadAdsConfig("""
            {"configbanner":{"isshow":true,"LEVELUNLOCK":2},
             "StructAds":{"gameplay_die":{"isShow":true,"TimeShow":30},"Gameplay_Die":{"IsShow":true},"mainmenu_Play":null}}
            """);
        // The unlock level is inclusive: level 2 passes a rule of 2, level 1 does not.
        Assert.True(StructInfoAds.Passes(r.ConfigBanner, 2));
        Assert.False(StructInfoAds.Passes(r.ConfigBanner, 1));
        Assert.Equal(30f, r.StructAds["gameplay_die"].TimeShow);
        Assert.True(r.StructAds.ContainsKey("Gameplay_Die"));
        Assert.False(r.StructAds.ContainsKey("mainmenu_Play")); // a null rule is dropped
        // The two spellings of gameplay_die stay separate entries and the null rule is gone, which
        // leaves two.
        Assert.Equal(2, r.StructAds.Count);
    }

    [Theory]
    [InlineData("""{"ConfigBanner":{"IsShow":true},"StructAds":null}""", true, 0)]
    [InlineData("""{"ConfigBanner":null,"StructAds":{"openAds":{"IsShow":true}}}""", false, 1)]
    [InlineData("""{"ConfigBanner":{"IsShow":"yes"},"StructAds":{"openAds":{"IsShow":true}}}""", false, 0)]
    [InlineData("""{"ConfigBanner":{"IsShow":true}""", false, 0)]
    public void MalformedRulesFallBack(string text, bool bannerOn, int rules)
    {
        // A null half is replaced by its default while the other half is kept. A value of the
        // wrong type or a missing brace loses the whole record: in the third row the valid openAds
        // rule goes too.
        var r = AdRecordReader.ReadAdsConfig(text);
        Assert.Equal(bannerOn, StructInfoAds.Passes(r.ConfigBanner, 0));
        Assert.Equal(rules, r.StructAds.Count);
    }

    [Fact]
    public void MediationRecordSortsFloorsDropsNullUnitsAndKeepsBuiltInIdsForEmptyOnes()
    {
        var m = AdRecordReader.ReadMediation("""
            {"MaxSdkKey":"","MaxRewardedAdUnitId":"0123456789abcdef",
             "StructIDAdmobs":[{"IdAds":"c","ValueEcpm":20},null,{"IdAds":"b","ValueEcpm":5},{"IdAds":"","ValueEcpm":-1}],
             "StructIDRwAdmobs":null}
            """, AdSettings.BuiltIn);
        // Units are put in ascending order of floor. Only the null entry is dropped; the one with
        // an empty id and a floor of -1 stays in the list.
        Assert.Equal([-1f, 5f, 20f], m.StructIDAdmobs.Select(u => u.ValueEcpm));
        Assert.Empty(m.StructIDRwAdmobs);
        // An empty id and an absent one both fall back to the built-in value; only a filled one
        // replaces it.
        Assert.Equal(AdSettings.BuiltIn.MaxSdkKey, m.MaxSdkKey);
        Assert.Equal("0123456789abcdef", m.MaxRewardedAdUnitId);
        Assert.Equal(AdSettings.BuiltIn.MaxInterstitialAdUnitId, m.MaxInterstitialAdUnitId);
    }

    [Fact]
    public void OneMalformedRecordLeavesTheOthers()
    {
        using var f = new AdsFixture();
        f.Remote.Ads_config = """{"StructAds":{"gameplay_die":{"IsShow":true}}}""";
        // A word where a number belongs spoils this record alone: its list ends up empty, while
        // the rules and the native record are still read. The texts must be set before Init, which
        // reads them.
        f.Remote.My_mediation = """{"StructIDAdmobs":[{"IdAds":"a","ValueEcpm":"high"}]}""";
        f.Remote.My_mediation_native = """{"Size":120,"StructIDAdmobs":[{"IdAds":"n","ValueEcpm":3}]}""";
        f.Ads.Init();
        Assert.True(f.Ads.StructAds.StructAds["gameplay_die"].IsShow);
        Assert.Empty(f.Ads.Mediation.StructIDAdmobs);
        Assert.Equal(120f, f.Ads.NativeMediation.Size);
    }

    [Fact]
    public void UnitsAreUsableWithAnIdAndAFloor()
    {
        Assert.True(new StructIDAdmob { IdAds = "a", ValueEcpm = 0 }.isAvalible);
        // A floor that was never set makes the unit unusable, whereas an explicit 0 is a valid
        // floor.
        Assert.False(new StructIDAdmob { IdAds = "a" }.isAvalible);
        Assert.False(new StructIDAdmob { IdAds = null, ValueEcpm = 3 }.isAvalible);
        Assert.Equal("id: a \n value: 3", new StructIDAdmob { IdAds = "a", ValueEcpm = 3 }.toString());
        Assert.Equal("", new StructIDAdmob().toString());
    }

    [Fact]
    public void TheEverythingOnValuesReadAsTheyAreMeant()
    {
        // Tests run from the build output folder, so the search climbs until a parent holds the
        // content file. At the root of the disk dir becomes null and the check below fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "content", "remote", "everything-on.json"))) dir = dir.Parent;
        Assert.NotNull(dir);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir!.FullName, "content", "remote", "everything-on.json")));
        // The records are nested objects in this file, and their raw JSON text is what the readers
        // take.
        string Text(string key) => doc.RootElement.GetProperty(key).GetRawText();

        var rules = AdRecordReader.ReadAdsConfig(Text("ads_config"));
        // Covers each placement in the enum, so a new AddButton member also needs a rule in the
        // file; without one the lookup throws.
        foreach (var p in Enum.GetValues<AdsControl.AddButton>())
            Assert.True(StructInfoAds.Passes(rules.StructAds[p.ToString()], 0), p.ToString());
        Assert.True(StructInfoAds.Passes(rules.ConfigBanner, 0));
        var med = AdRecordReader.ReadMediation(Text("my_mediation"), AdSettings.BuiltIn);
        Assert.NotEmpty(med.StructIDAdmobs);
        Assert.NotEmpty(med.StructIDRwAdmobs);
        Assert.NotEmpty(AdRecordReader.ReadNativeMediation(Text("my_mediation_native")).StructIDAdmobs);
        Assert.False(string.IsNullOrEmpty(AdRecordReader.ReadNativeEndGame(Text("native_config_endgame")).HiId));
        Assert.Equal(1, doc.RootElement.GetProperty("event_Noel").GetInt32());
    }
}
