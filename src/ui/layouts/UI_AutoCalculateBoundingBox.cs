/// <summary>A container as high as the blocks below it together, each block reporting its own size.</summary>
public class UI_AutoCalculateBoundingBox : UI_CalculateBoundingBox
{
    /// <summary>Whether a container taller than the standard height moves up by the difference.</summary>
    public bool BottomAlign;

    /// <summary>The last size each block reported, by the identity of the block's object.</summary>
    public Dictionary<int, Vector2> cacheChildSize = [];

    public void CalculateBoundingBox(int instanceid, Vector2 addChildSize)
    {
        if (cacheChildSize.TryGetValue(instanceid, out var known) && known == addChildSize) return;
        cacheChildSize[instanceid] = addChildSize;
        Sum();
    }

    /// <summary>Forgets the block, and sizes the container without it.</summary>
    /// <remarks>Left to the next report of another block, the container would keep the room of one that has gone.</remarks>
    public void ReleaseCalculateBoundingBox(int instanceid)
    {
        if (cacheChildSize.Remove(instanceid)) Sum();
    }

    private void Sum()
    {
        if (needCalcType != NeedCalcType.Vertical || rectTransform is null) return;

        var sum = cacheChildSize.Values.Sum(static size => size.Y);
        rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = sum };
        if (BottomAlign && sum > StandardValue.Y)
            rectTransform.AnchoredPosition = rectTransform.AnchoredPosition with { Y = sum - StandardValue.Y };
    }
}
