public static class LMDownLoaderHandlerUtil
{
    public static LMDownLoaderHandler UpdateProgress(LMDownLoaderHandler handler, Action<float, float>? callback)
    {
        handler.updateProgressAction += callback;
        return handler;
    }

    public static LMDownLoaderHandler CompleteProgress(LMDownLoaderHandler handler, Action<byte[]>? callback)
    {
        handler.completeAction += callback;
        return handler;
    }
}
