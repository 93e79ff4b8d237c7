using Lumarest.Util;

namespace Lumarest.Tests;

public sealed class PathDigestTests : EngineTest
{
    [Fact]
    public void Digests_and_lengths_of_texts_and_files()
    {
        var file = Folder.Write("abc.txt", "abc");

        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", LMPath.GetMD5WithString("abc"));
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", LMPath.GetMD5WithFilePath(file));
        Assert.Equal((3, 0), (LMPath.GetFileLength(file), LMPath.GetFileLength(Folder["missing"])));
        Assert.Equal("/second", LMPath.Combine("first", "/second"));
    }
}
