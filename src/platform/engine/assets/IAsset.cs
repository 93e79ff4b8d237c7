namespace Vistu;

/// <summary>
/// An engine object that content can create: it has a constructor without parameters, which need not be public, and
/// consists of its <see cref="StoredFields"/>.
/// </summary>
public interface IAsset
{
    /// <summary>Called once content has filled the stored fields.</summary>
    /// <exception cref="InvalidDataException">They do not fit together.</exception>
    void CompleteLoading() { }
}
