namespace Skarnhollow.Game.Core;

// TODO: placeholder — the list shuffle as the stores need it.
public static partial class MyUtils
{
    public static void ListRandom(List<int> list, Skarnhollow.Engine.Scene.PresentationRandom random)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
