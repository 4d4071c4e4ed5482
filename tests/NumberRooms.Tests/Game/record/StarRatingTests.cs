namespace NumberRooms.Tests.Game.record;

public class StarRatingTests
{
    [Theory]
    [InlineData(6, 6, 3)]
    [InlineData(5, 6, 3)]   // fewer than the solver knows still earns the most
    [InlineData(7, 6, 2)]
    [InlineData(9, 6, 2)]   // half as many again: 6 + 3
    [InlineData(10, 6, 1)]
    [InlineData(7, 5, 2)]   // 7.5 allowed, whole moves: 7 is within
    [InlineData(8, 5, 1)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 1, 1)]   // one and a half moves cannot be made: two is beyond
    [InlineData(12, -1, 1)] // fewest not known: a win is a win
    [InlineData(0, 0, 1)]
    public void Stars_go_by_the_moves_made_against_the_fewest(int moves, int fewest, int stars) =>
        Assert.Equal(stars, StarRating.For(moves, fewest));
}
