# A thin upright streak of light, the rising lines over a strengthened unit.
effect fx_line
bone s root 0 0
part s cream.light rect -0.5 -4 1 8
pose a s 0
clip fx_line 1 1 loop a
