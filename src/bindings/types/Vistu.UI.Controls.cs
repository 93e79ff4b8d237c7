using Vistu.UI;

[ScriptClass(typeof(Selectable), "Select", "IsInteractable", "FindSelectable", "AllSelectables", "Interactable",
    "TransitionType", "Colors", "SpriteState", "Navigation", "TargetGraphic", "Image", "CurrentSelectionState",
    "RectTransform")]
internal static partial class Vistu_UI_SelectableWrap;

[ScriptEnum(typeof(Selectable.Transition))]
internal static partial class Vistu_UI_Selectable_TransitionWrap;

[ScriptEnum(typeof(SelectionState))]
internal static partial class Vistu_UI_SelectionStateWrap;

[ScriptClass(typeof(ColorBlock), "New", "DefaultColorBlock", "NormalColor", "HighlightedColor", "PressedColor",
    "SelectedColor", "DisabledColor", "ColorMultiplier", "FadeDuration")]
internal static partial class Vistu_UI_ColorBlockWrap;

[ScriptClass(typeof(SpriteState), "New", "HighlightedSprite", "PressedSprite", "SelectedSprite", "DisabledSprite")]
internal static partial class Vistu_UI_SpriteStateWrap;

[ScriptClass(typeof(Navigation), "New", "DefaultNavigation", "NavigationMode", "SelectOnUp", "SelectOnDown",
    "SelectOnLeft", "SelectOnRight")]
internal static partial class Vistu_UI_NavigationWrap;

[ScriptEnum(typeof(Navigation.Mode))]
internal static partial class Vistu_UI_Navigation_ModeWrap;

[ScriptClass(typeof(Button), "OnClick")]
internal static partial class Vistu_UI_ButtonWrap;

[ScriptClass(typeof(Button.ButtonClickedEvent), "New")]
internal static partial class Vistu_UI_Button_ButtonClickedEventWrap;

[ScriptClass(typeof(Toggle), "SetIsOnWithoutNotify", "OnValueChanged", "CheckTransition", "Graphic", "Group", "IsOn")]
internal static partial class Vistu_UI_ToggleWrap;

[ScriptEnum(typeof(Toggle.ToggleTransition))]
internal static partial class Vistu_UI_Toggle_ToggleTransitionWrap;

[ScriptClass(typeof(Toggle.ToggleEvent), "New")]
internal static partial class Vistu_UI_Toggle_ToggleEventWrap;

[ScriptClass(typeof(ToggleGroup), "AnyTogglesOn", "ActiveToggles", "SetAllTogglesOff", "NotifyToggleOn",
    "RegisterToggle", "UnregisterToggle", "AllowSwitchOff")]
internal static partial class Vistu_UI_ToggleGroupWrap;

[ScriptClass(typeof(Slider), "SetValueWithoutNotify", "OnValueChanged", "FillRect", "HandleRect", "SlideDirection",
    "MinValue", "MaxValue", "WholeNumbers", "Value", "NormalizedValue")]
internal static partial class Vistu_UI_SliderWrap;

[ScriptEnum(typeof(Slider.Direction))]
internal static partial class Vistu_UI_Slider_DirectionWrap;

[ScriptClass(typeof(Slider.SliderEvent), "New")]
internal static partial class Vistu_UI_Slider_SliderEventWrap;

[ScriptClass(typeof(Scrollbar), "SetValueWithoutNotify", "OnValueChanged", "HandleRect", "SlideDirection", "Value",
    "Size", "NumberOfSteps")]
internal static partial class Vistu_UI_ScrollbarWrap;

[ScriptEnum(typeof(Scrollbar.Direction))]
internal static partial class Vistu_UI_Scrollbar_DirectionWrap;

[ScriptClass(typeof(Scrollbar.ScrollEvent), "New")]
internal static partial class Vistu_UI_Scrollbar_ScrollEventWrap;

[ScriptClass(typeof(ScrollRect), "StopMovement", "OnValueChanged", "Content", "Viewport", "Horizontal", "Vertical",
    "Movement", "Elasticity", "Inertia", "DecelerationRate", "ScrollSensitivity", "Velocity", "ViewRect",
    "NormalizedPosition", "HorizontalNormalizedPosition", "VerticalNormalizedPosition", "HorizontalScrollbar",
    "VerticalScrollbar", "HorizontalScrollbarVisibility", "VerticalScrollbarVisibility", "HorizontalScrollbarSpacing",
    "VerticalScrollbarSpacing")]
internal static partial class Vistu_UI_ScrollRectWrap;

[ScriptEnum(typeof(ScrollRect.MovementType))]
internal static partial class Vistu_UI_ScrollRect_MovementTypeWrap;

[ScriptEnum(typeof(ScrollRect.ScrollbarVisibility))]
internal static partial class Vistu_UI_ScrollRect_ScrollbarVisibilityWrap;

[ScriptClass(typeof(ScrollRect.ScrollRectEvent), "New")]
internal static partial class Vistu_UI_ScrollRect_ScrollRectEventWrap;

[ScriptClass(typeof(Dropdown), "SetValueWithoutNotify", "RefreshShownValue", "AddOptions", "ClearOptions", "Show",
    "Hide", "OnValueChanged", "CaptionText", "CaptionImage", "Template", "ItemText", "ItemImage", "Options", "Value",
    "IsExpanded")]
internal static partial class Vistu_UI_DropdownWrap;

[ScriptClass(typeof(Dropdown.OptionData), "New", "Text", "Image")]
internal static partial class Vistu_UI_Dropdown_OptionDataWrap;

[ScriptClass(typeof(Dropdown.OptionDataList), "New", "Options")]
internal static partial class Vistu_UI_Dropdown_OptionDataListWrap;

[ScriptClass(typeof(Dropdown.DropdownEvent), "New")]
internal static partial class Vistu_UI_Dropdown_DropdownEventWrap;

[ScriptClass(typeof(InputField), "SetTextWithoutNotify", "ActivateInputField", "DeactivateInputField",
    "OnValueChanged", "OnEndEdit", "OnSubmit", "ValidateInput", "TextComponent", "Placeholder", "Content",
    "CharacterLimit", "ContentKind", "LineKind", "InputKind", "Validation", "AsteriskChar", "CaretBlinkRate",
    "CaretWidth", "CaretColor", "SelectionColor", "IsFocused", "CaretPosition", "SelectionAnchorPosition",
    "SelectionFocusPosition", "MultiLine")]
internal static partial class Vistu_UI_InputFieldWrap;

[ScriptEnum(typeof(InputField.ContentType))]
internal static partial class Vistu_UI_InputField_ContentTypeWrap;

[ScriptEnum(typeof(InputField.LineType))]
internal static partial class Vistu_UI_InputField_LineTypeWrap;

[ScriptEnum(typeof(InputField.InputType))]
internal static partial class Vistu_UI_InputField_InputTypeWrap;

[ScriptEnum(typeof(InputField.CharacterValidation))]
internal static partial class Vistu_UI_InputField_CharacterValidationWrap;

[ScriptClass(typeof(InputField.SubmitEvent), "New")]
internal static partial class Vistu_UI_InputField_SubmitEventWrap;

[ScriptClass(typeof(InputField.OnChangeEvent), "New")]
internal static partial class Vistu_UI_InputField_OnChangeEventWrap;
