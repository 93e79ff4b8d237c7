/*
 * Checks that a request for the identifier answers false, with a wrapped callback or a bare
 * function, and that nil raises an error.
 */
namespace Lumarest.Tests;

public class AdvertisingIdentifierTests : LuaTest
{
    [Fact]
    public void A_script_that_asks_for_the_advertising_identifier_hears_at_once_that_there_is_none()
    {
        Run("""
            local Application = Vistu.Application
            heard = 0
            local callback = Application.AdvertisingIdentifierCallback(function() heard = heard + 1 end)
            expect.equal(false, Application.RequestAdvertisingIdentifier(callback))
            expect.equal(false, Application.RequestAdvertisingIdentifier(function() heard = heard + 1 end))
            expect.error("cannot be null", Application.RequestAdvertisingIdentifier, nil)
            """);
        Step(5);

        // Still zero after five steps: the callbacks were not merely delayed.
        Assert.Equal(0.0, Run("return heard"));
    }
}
