namespace Engine.Core;

/// <summary>
/// Insertion sort for the engine's short lists that are almost always in order already (cameras, canvases):
/// it allocates nothing and keeps equal keys in the order they were added.
/// </summary>
internal static class StableSort
{
    public static void ByKey<T>(List<T> items, Func<T, float> key)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var moving = items[i];
            float movingKey = key(moving);
            int j = i - 1;
            while (j >= 0 && key(items[j]) > movingKey)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = moving;
        }
    }
}
