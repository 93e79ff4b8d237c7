/*
 * A counted hold on a bundle, where each Retain needs one matching Release.
 */
namespace Quorv.Framework.Asset;

public interface IBundleRef
{
    void Retain();

    void Release();
}
