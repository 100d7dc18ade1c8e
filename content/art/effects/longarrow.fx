# A hero's long arrow: a longer shaft with a gold head and red fletching, a faint streak behind it.
effect longarrow
bone shaft root 0 0
part shaft gold.light rect 12 -0.2 12 0.6
part shaft wood rect -9 -0.6 21 1.6
part shaft gold path M-15 0.2 L-9 -2.6 L-9 3 Z
part shaft red path M7 0.2 L13 -3 L14 -2.4 L10 0.2 L14 2.8 L13 3.4 Z
pose fly shaft 0
clip longarrow 1 12 loop fly
