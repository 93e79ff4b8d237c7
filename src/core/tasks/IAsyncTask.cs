namespace Quorv;

public enum AsyncState { Before, Doing, After, Done }

/// <summary>Work in three phases, each of which names the next.</summary>
public interface IAsyncTask
{
    AsyncState BeforeAsyncTask();

    /// <summary>On a thread of the pool, so it must not touch engine objects.</summary>
    AsyncState DoAsyncTask();

    AsyncState AfterAsyncTask();
}
