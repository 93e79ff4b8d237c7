namespace Quorv.Framework.UI;

/// <summary>Spreads separator lines evenly across its rectangle: the given line first, then copies of it.</summary>
public class UISeparateLineSort : ScenoBehaviour
{
    /// <summary>Lines in all.</summary>
    public int count;

    public Transform? lineTransform;

    protected override void Start()
    {
        if (Transform is not RectTransform rect || lineTransform is null) return;

        // Whole units, so that the lines fall on pixels.
        var step = MathF.Truncate(rect.Rect.Width / (count + 1));
        lineTransform.LocalPosition = new Vector3(step, 0, 0);
        for (var k = 2; k <= count; k++)
            Scenode.Instantiate(lineTransform.Node, Transform).Transform.LocalPosition = new Vector3(k * step, 0, 0);
    }
}
