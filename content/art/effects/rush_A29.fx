# A charge in full stride: speed lines streaming back and dust at the feet.
effect rush_A29
bone l root 0 0
part l cream.light rect 6 -14 16 1
part l cream rect 10 -8 18 1
part l cream.light rect 4 -2 14 1
part l stone.light ellipse 14 6 10 4
part l stone ellipse 22 5 6 3
pose a l 0
pose b l 0 4 0
clip rush_A29 2 16 loop a b
