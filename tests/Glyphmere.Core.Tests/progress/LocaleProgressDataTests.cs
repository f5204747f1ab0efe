using Glyphmere.Kit;
using Glyphmere.Localization;
using Glyphmere.Progress;

namespace Glyphmere.Tests.Progress;

public sealed class LocaleProgressDataTests
{
    private static readonly FakePacksInfoProvider s_packs = FakePacksInfoProvider.Sample;

    private static LocaleProgressData NewProgress(FakePacksInfoProvider? packs = null) => new(AppLanguage.Russian, packs ?? s_packs);

    private static LocaleProgressData Decode(string json) => NewProgress().DecodeData(json)!;

    [Fact]
    public void NewProgressStartsAtLevelOneOfPackZeroWithNothingPassed()
    {
        var progress = NewProgress();

        Assert.Equal(AppLanguage.Russian, progress.Locale);
        Assert.Equal((0, 1), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
        Assert.Empty(progress.CompletedLevels);
        Assert.Empty(progress.PassedPacks);
        Assert.False(progress.LevelHasBeenPassed(0, 0));
        Assert.False(progress.LevelHasBeenPassed(0, 1));
    }

    [Fact]
    public void PassingAHigherNormalLevelPassesEveryLevelBelowIt()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(2, 3);
        progress.AddLevelToPassed(2, 7);

        Assert.Equal(7, progress.CompletedLevels["2"]);
        Assert.All(Enumerable.Range(1, 7), level => Assert.True(progress.LevelHasBeenPassed(2, level)));
        Assert.False(progress.LevelHasBeenPassed(2, 8));
        Assert.False(progress.LevelHasBeenPassed(1, 1));
    }

    [Fact]
    public void PassingALowerLevelAfterwardsKeepsTheHigherNumber()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(2, 7);
        progress.AddLevelToPassed(2, 3);

        Assert.Equal(7, progress.CompletedLevels["2"]);
    }

    [Fact]
    public void PassingTheLastNormalLevelPassesThePackAndPremiumLevelsAreKeptApart()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(1, 49);
        Assert.False(progress.PackHasBeenPassed(1));

        progress.AddLevelToPassed(1, 50);
        Assert.Equal([1], progress.PassedPacks);

        progress.AddLevelToPassed(1, 53);
        progress.AddLevelToPassed(1, 51);
        progress.AddLevelToPassed(1, 53);

        Assert.Equal(50, progress.CompletedLevels["1"]);
        Assert.True(progress.LevelHasBeenPassed(1, 51));
        Assert.False(progress.LevelHasBeenPassed(1, 52));
        Assert.Equal(2, progress.GetCompetedLevelsQty(1, true));
        Assert.Contains("\"completed_premium_levels\":{\"1\":[53,51]}", progress.EncodeData());
        Assert.Equal([1], progress.PassedPacks);
    }

    [Fact]
    public void PassingThePremiumLevelsAloneDoesNotPassTheNormalOnes()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(1, 51);

        Assert.False(progress.LevelHasBeenPassed(1, 1));
        Assert.Equal(0, progress.GetCompetedLevelsQty(1, false));
        Assert.Empty(progress.PassedPacks);
    }

    [Fact]
    public void StoredNumbersAreCappedAtThePackSizeOnlyPerPack()
    {
        var progress = Decode("""{"completed_levels":{"0":40,"1":60,"3":5}}""");

        Assert.Equal(30, progress.GetLastCompletedLevelNumberInPack(0));
        Assert.Equal(50, progress.GetLastCompletedLevelNumberInPack(1));
        Assert.Equal(0, progress.GetLastCompletedLevelNumberInPack(2));
        Assert.Equal(30, progress.GetCompetedLevelsQty(0, false));
        Assert.Equal(0, progress.GetCompetedLevelsQty(0, true));
        Assert.Equal(105, progress.GetCompletedLevelsQty());
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(-7, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void PackHasBeenPassedForNegativeOrListedPacks(int packNumber, bool expected)
    {
        var progress = Decode("""{"passed_packs":[0,2]}""");

        Assert.Equal(expected, progress.PackHasBeenPassed(packNumber));
    }

    [Fact]
    public void AddPackToPassedKeepsEachPackOnce()
    {
        var progress = NewProgress();
        progress.AddPackToPassed(2);
        progress.AddPackToPassed(0);
        progress.AddPackToPassed(2);
        progress.AddPackToPassed(-1);

        Assert.Equal([2, 0], progress.PassedPacks);
    }

    [Theory]
    [InlineData("[]", 0, false)]
    [InlineData("[1]", 0, false)]
    [InlineData("[0,1]", 2, false)]
    [InlineData("[1,0,3]", 2, false)]
    [InlineData("[0,1,2,3]", 4, true)]
    [InlineData("[0,1,2,3,4]", -1, false)]
    public void SmallestNotPassedPackCountsOnePastTheLastPack(string passedPacks, int expectedPack, bool allComplete)
    {
        var progress = Decode($$"""{"passed_packs":{{passedPacks}}}""");

        Assert.Equal(expectedPack, progress.FindSmallestNotPassedPackNumber());
        Assert.Equal(allComplete, progress.AllAvailableLevelsComplete());
    }

    [Theory]
    [InlineData("""{"2":12}""", 13)]
    [InlineData("""{"2":49}""", 50)]
    [InlineData("""{"2":50}""", 50)]
    [InlineData("""{"2":0}""", 1)]
    [InlineData("""{"0":12}""", 1)]
    public void SetCurrentPackNumberGoesToTheLevelAfterTheLastCompletedOne(string completedLevels, int expectedLevel)
    {
        var progress = Decode($$"""{"completed_levels":{{completedLevels}}}""");

        progress.SetCurrentPackNumber(2);

        Assert.Equal((2, expectedLevel), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
    }

    [Fact]
    public void SetCurrentPackNumberOfTheCurrentPackChangesNothing()
    {
        var progress = Decode("""{"currentPackNumber":2,"currentLevelNumber":7,"completed_levels":{"2":12}}""");

        progress.SetCurrentPackNumber(2);

        Assert.Equal(7, progress.CurrentLevelNumber);
    }

    [Theory]
    [InlineData(0, 5, 0, 6)]
    [InlineData(0, 30, 1, 1)]
    [InlineData(1, 49, 1, 50)]
    [InlineData(1, 50, 2, 1)]
    [InlineData(3, 12, 3, 12)]
    public void IncreaseNormalLevelNumberMovesOnOrStopsAtTheEndOfTheGame(int pack, int level, int expectedPack, int expectedLevel)
    {
        var progress = NewProgress();
        progress.SetCurrent(pack, level);

        progress.IncreaseNormalLevelNumber();

        Assert.Equal((expectedPack, expectedLevel), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
    }

    [Fact]
    public void IncreaseNormalLevelNumberAtLevelFiftyOfALastPackWithPremiumLevelsStaysPut()
    {
        var progress = NewProgress(new FakePacksInfoProvider(30, 55));
        progress.SetCurrent(1, 50);

        progress.IncreaseNormalLevelNumber();

        Assert.Equal((1, 50), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
    }

    [Fact]
    public void ResetPackProgressStoresZeroDropsPremiumLevelsAndKeepsPassedPacks()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(0, 30);
        progress.CompleteAllLevelsInPack(1, true);
        progress.SetCurrent(3, 4);

        progress.ResetPackProgress(1);

        Assert.Equal(0, progress.CompletedLevels["1"]);
        Assert.False(progress.LevelHasBeenPassed(1, 1));
        Assert.False(progress.LevelHasBeenPassed(1, 51));
        Assert.Equal((1, 1), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
        Assert.Equal([0, 1], progress.PassedPacks);
        Assert.Equal(
            """{"currentLevelNumber":1,"currentPackNumber":1,"completed_levels":{"0":30,"1":0},"completed_premium_levels":{},"passed_packs":[0,1]}""",
            progress.EncodeData());
    }

    [Theory]
    [InlineData(1, 53, 1, 53)]
    [InlineData(1, 60, 1, 55)]
    [InlineData(0, 40, 0, 30)]
    [InlineData(7, 20, 3, 12)]
    public void SetForcedProgressCapsThePositionToExistingPacksAndLevels(int pack, int level, int expectedPack, int expectedLevel)
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(pack, 5);

        progress.SetForcedProgress(pack, level);

        Assert.Equal((expectedPack, expectedLevel), (progress.CurrentPackNumber, progress.CurrentLevelNumber));
        Assert.Equal(0, progress.CompletedLevels[pack.ToString()]);
    }

    [Fact]
    public void CompleteAllLevelsInPackPassesThePackAndOptionallyEveryPremiumLevelFromTheTop()
    {
        var normalOnly = NewProgress();
        normalOnly.CompleteAllLevelsInPack(1, false);
        var withPremium = NewProgress();
        withPremium.CompleteAllLevelsInPack(1, true);

        Assert.Equal(50, normalOnly.CompletedLevels["1"]);
        Assert.Equal([1], normalOnly.PassedPacks);
        Assert.Equal(0, normalOnly.GetCompetedLevelsQty(1, true));
        Assert.Contains("\"completed_premium_levels\":{\"1\":[55,54,53,52,51]}", withPremium.EncodeData());
        Assert.Equal([1], withPremium.PassedPacks);
    }

    [Theory]
    [InlineData("{}", 0, 0)]
    [InlineData("""{"0":12,"3":4}""", 3, 4)]
    [InlineData("""{"3":4,"0":12,"1":50}""", 3, 4)]
    [InlineData("""{"x":9,"-2":7,"0":12}""", 0, 12)]
    [InlineData("""{"x":9}""", 0, 0)]
    public void FarthestProgressIsTheHighestStoredPackWithItsNumber(string completedLevels, int expectedPack, int expectedLevel)
    {
        var progress = Decode($$"""{"completed_levels":{{completedLevels}}}""");

        Assert.Equal((expectedPack, expectedLevel), progress.GetFarthestProgress());
    }

    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(1, 1, 31)]
    [InlineData(2, 5, 90)]
    [InlineData(3, 2, 137)]
    public void LevelNumberStraightCountsEarlierPacksWithTheirPremiumLevels(int pack, int level, int expected)
    {
        var progress = NewProgress();
        progress.SetCurrent(pack, level);

        Assert.Equal(expected, progress.GetLevelNumberStraight(pack, level));
        Assert.Equal(expected, progress.GetCurrentLevelNumberStraight());
    }

    [Fact]
    public void EncodeDataWritesCompactJsonInFixedOrder()
    {
        var progress = NewProgress();
        progress.AddLevelToPassed(2, 9);
        progress.AddLevelToPassed(0, 30);
        progress.AddLevelToPassed(1, 52);
        progress.SetCurrent(2, 10);

        Assert.Equal(
            """{"currentLevelNumber":10,"currentPackNumber":2,"completed_levels":{"2":9,"0":30},"completed_premium_levels":{"1":[52]},"passed_packs":[0]}""",
            progress.EncodeData());
    }

    [Fact]
    public void EncodeThenDecodeGivesAnEqualProgress()
    {
        var original = LocaleProgressData.CreateTestDummy(AppLanguage.English, s_packs);

        var decoded = new LocaleProgressData(AppLanguage.English, s_packs).DecodeData(original.EncodeData());

        Assert.Equal(original, decoded);
        Assert.Equal(original.GetHashCode(), decoded!.GetHashCode());
    }

    [Fact]
    public void NumbersGivenAsTextOrFractionsAreReadLeniently()
    {
        var lenient = Decode(
            """{"currentLevelNumber":" 7","currentPackNumber":"2","completed_levels":{"0":"30","1":2.5,"2":3.5,"3":"4.5"},"completed_premium_levels":{"1":["51",52.5,53.5]},"passed_packs":["0",1.0],"extra":[1]}""");
        var plain = Decode(
            """{"currentLevelNumber":7,"currentPackNumber":2,"completed_levels":{"0":30,"1":2,"2":4,"3":4},"completed_premium_levels":{"1":[51,52,54]},"passed_packs":[0,1]}""");

        Assert.Equal(plain, lenient);
    }

    [Fact]
    public void MembersOfTheWrongKindGiveTheirDefaults()
    {
        var progress = Decode(
            """{"currentLevelNumber":true,"currentPackNumber":"abc","completed_levels":[1,2],"completed_premium_levels":"51","passed_packs":{"0":1}}""");

        Assert.Equal(NewProgress(), progress);
    }

    [Fact]
    public void EmptyTextDecodesToNone()
    {
        Assert.Null(NewProgress().DecodeData(string.Empty));
        Assert.Null(NewProgress().DecodeData(null));
        Assert.Null(NewProgress().FillDataFromDictionary(null));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"currentLevelNumber\":")]
    [InlineData("not json")]
    public void TextThatIsNotAJsonObjectDecodesToNoneWithALogLine(string text)
    {
        using var log = new LogRecorder();

        Assert.Null(NewProgress().DecodeData(text));
        Assert.True(log.Contains("Failed to decode ru progress: the text is not a JSON object."));
    }

    [Fact]
    public void PremiumMapsAreEqualInAnyKeyOrderButOtherCollectionsKeepTheirOrder()
    {
        var premium = Decode("""{"completed_premium_levels":{"1":[51],"2":[52,53]}}""");
        var premiumReordered = Decode("""{"completed_premium_levels":{"2":[52,53],"1":[51]}}""");
        var premiumListReordered = Decode("""{"completed_premium_levels":{"1":[51],"2":[53,52]}}""");

        Assert.Equal(premium, premiumReordered);
        Assert.Equal(premium.GetHashCode(), premiumReordered.GetHashCode());
        Assert.NotEqual(premium, premiumListReordered);
        Assert.NotEqual(Decode("""{"completed_levels":{"0":1,"1":2}}"""), Decode("""{"completed_levels":{"1":2,"0":1}}"""));
        Assert.NotEqual(Decode("""{"passed_packs":[0,1]}"""), Decode("""{"passed_packs":[1,0]}"""));
    }

    [Theory]
    [InlineData("""{"currentLevelNumber":2}""")]
    [InlineData("""{"currentPackNumber":1}""")]
    [InlineData("""{"completed_levels":{"0":1}}""")]
    [InlineData("""{"completed_premium_levels":{"0":[51]}}""")]
    [InlineData("""{"passed_packs":[0]}""")]
    public void AnyDifferingMemberMakesProgressesUnequal(string json)
    {
        Assert.NotEqual(NewProgress(), Decode(json));
    }

    [Fact]
    public void ProgressesOfDifferentLanguagesAreUnequal()
    {
        Assert.NotEqual(NewProgress(), new LocaleProgressData(AppLanguage.English, s_packs));
    }

    [Fact]
    public void TestDummyHoldsTheSampleProgress()
    {
        var dummy = LocaleProgressData.CreateTestDummy(AppLanguage.German, s_packs);

        Assert.Equal(
            """{"currentLevelNumber":15,"currentPackNumber":3,"completed_levels":{"1":18,"2":30},"completed_premium_levels":{"51":[1,2,3],"52":[4,5,6]},"passed_packs":[1,2]}""",
            dummy.EncodeData());
        Assert.Equal(AppLanguage.German, dummy.Locale);
    }
}
