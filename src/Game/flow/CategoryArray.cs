/// <summary>Arrays the scene fills with one element per category, indexed by the category's value.</summary>
public static class CategoryArray
{
    /// <summary>The element for <paramref name="category"/>; false when the array is missing or too short to hold one.</summary>
    public static bool TryGet<T>(T[]? array, Category category, out T item)
    {
        int i = (int)category;
        if (array is not null && i >= 0 && i < array.Length)
        {
            item = array[i];
            return true;
        }
        item = default!;
        return false;
    }
}
