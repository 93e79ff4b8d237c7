namespace Lumarest.Tests;

public sealed class SigningScriptTests : LuaTest
{
    [Fact]
    public void Scripts_sign_an_address_alone_as_one_with_an_empty_body_and_are_told_of_other_argument_lists()
    {
        Run($$"""
            local function digest(signature) return signature:match("^[^;]*;([^;]*);") end
            local url = "https://a.test/x"
            local alone, empty, split = LMAX.AX(url), LMAX.AX(url, ""), LMAX.AX("https://a.test/", "x")
            expect.same({ "{{LMAXD.AXD("https://a.test/x")}}", digest(alone), digest(alone) },
                { digest(alone), digest(empty), digest(split) })
            expect.error("invalid arguments to method: LMAX.AX", LMAX.AX)
            expect.error("invalid arguments to method: LMAX.AX", LMAX.AX, 1, 2, 3)
            """);
    }
}
