/*
 * Declares the handler shapes a key can take; TimeLineNode has an AddKey overload for each, so the
 * compiler checks the arguments.
 */
namespace KELVARAN.TimeLine;

public delegate void tl_void();
public delegate void tl_bool(bool b1);
public delegate void tl_bool_float(bool b1, float f1);
public delegate void tl_int(int i1);
public delegate void tl_int_int(int i1, int i2);
public delegate void tl_float(float f1);
public delegate void tl_float_float(float f1, float f2);
public delegate void tl_string(string s1);
public delegate void tl_string_string(string s1, string s2);
