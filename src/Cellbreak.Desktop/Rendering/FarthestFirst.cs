namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Orders the translucent draws of a frame back to front: sorts an index list by distance, farthest first,
/// by insertion (the lists are short and nearly sorted from one frame to the next), allocating nothing.
/// Equal distances keep their order, so shapes at one spot do not flicker.
/// </summary>
public static class FarthestFirst
{
    public static void Sort(int[] order, float[] distance, int count)
    {
        for (int i = 1; i < count; i++)
        {
            int item = order[i];
            float d = distance[item];
            int at = i;
            while (at > 0 && distance[order[at - 1]] < d)
            {
                order[at] = order[at - 1];
                at--;
            }
            order[at] = item;
        }
    }
}
