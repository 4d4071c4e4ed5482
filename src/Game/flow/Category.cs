/// <summary>The puzzle category; the value names are the keys of the saved progress table.</summary>
public enum Category
{
    ONBOARDING = 0, ADDING_ONE = 1, TAKING_ONE = 2, ADDITION = 3, ODDSEVENS = 4, DOUBLEHALVE = 5, PATTERNS = 6, QUORINS_ROOM = 7,
}
