/*
 * Separates a tab's initialisation from a change of tab, each with a Will and a Did value.
 */
namespace ZuUISystem;

public enum ZuUITabChangeEventType
{
    OnWillTabInit = 0,
    OnDidTabInit = 1,
    OnWillTabChange = 2,
    OnDidTabChange = 3,
}
