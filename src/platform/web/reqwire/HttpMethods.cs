/*
 * A member's name, upper-cased, is the method sent: Get becomes GET.
 */
namespace Reqwire;

public enum HttpMethods
{
    Get,
    Head,
    Post,
    Put,
    Delete,
    Patch,
    Options,
}
